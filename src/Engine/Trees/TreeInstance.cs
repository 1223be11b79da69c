namespace Tolmira.Engine.Trees;

/// <summary>The live tasks of one tree. An instance is pooled and serves one owner after another.</summary>
public sealed class TreeInstance
{
    private readonly List<TreeTask> _tasks = [];
    private readonly TreeTask _root;

    internal TreeInstance(TreeOutline outline)
    {
        // The conditions are made first and together: the selectors above ask many of them on every tick, and side by side they
        // share cache lines. The rest follow; the tasks are still listed in the order of the source.
        List<TreeOutline> lines = [.. PreOrder(outline)];
        var tasks = new Dictionary<TreeOutline, TreeTask>(ReferenceEqualityComparer.Instance);
        foreach (TreeOutline line in lines.Where(IsCondition).Concat(lines.Where(line => !IsCondition(line))))
        {
            var task = (TreeTask)Activator.CreateInstance(line.TaskType)!;
            task.Tree = this;
            tasks.Add(line, task);
        }

        _tasks.AddRange(lines.Select(line => tasks[line]));
        _root = Link(outline, tasks);
    }

    internal BehaviourTree? Owner { get; set; }

    /// <summary>Rises whenever the tree stops, which tells tasks still on the call stack that their run is over.</summary>
    internal int Run { get; private set; }

    internal TreeStatus Tick() => _root.Tick();

    internal void Stop()
    {
        Run++;
        _root.Abort();
        foreach (TreeTask task in _tasks)
        {
            task.OnBehaviorComplete();
        }
    }

    private static IEnumerable<TreeOutline> PreOrder(TreeOutline outline) => outline.Children.SelectMany(PreOrder).Prepend(outline);

    private static bool IsCondition(TreeOutline line) => line.TaskType.IsAssignableTo(typeof(ConditionalTask));

    /// <summary>Gives each parent its children, the children first.</summary>
    private static TreeTask Link(TreeOutline outline, Dictionary<TreeOutline, TreeTask> tasks)
    {
        TreeTask task = tasks[outline];
        if (task is ParentTask parent)
        {
            parent.Children = [.. outline.Children.Select(child => Link(child, tasks))];
        }

        return task;
    }
}

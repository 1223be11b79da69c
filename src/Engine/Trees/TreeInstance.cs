namespace Tolmira.Engine.Trees;

/// <summary>The live tasks of one tree. An instance is pooled and serves one owner after another.</summary>
public sealed class TreeInstance
{
    private readonly TreeTask[] _tasks;

    /// <summary>The tasks and the arrays that they hold, which a tick reads from parent to child, one miss after another.</summary>
    private readonly object[] _parts;
    private readonly TreeTask _root;

    internal TreeInstance(TreeOutline outline)
    {
        // The conditions are made first and together: the selectors above ask many of them on every tick, and side by side they
        // share cache lines. The rest follow; the tasks are still listed in the order of the source.
        var lines = new List<TreeOutline>();
        AddInPreOrder(outline, lines);
        var tasks = new TreeTask[lines.Count];
        foreach (bool conditions in (ReadOnlySpan<bool>)[true, false])
        {
            for (int index = 0; index < lines.Count; index++)
            {
                if (lines[index].TaskType.IsAssignableTo(typeof(ConditionalTask)) == conditions)
                {
                    tasks[index] = (TreeTask)Activator.CreateInstance(lines[index].TaskType)!;
                    tasks[index].Tree = this;
                }
            }
        }

        _tasks = tasks;
        int next = 0;
        _root = Link(outline, tasks, ref next);
        var parts = new List<object>();
        foreach (TreeTask task in tasks)
        {
            task.AddParts(parts);
        }

        _parts = [.. parts];
    }

    internal BehaviourTree? Owner { get; set; }

    /// <summary>Rises whenever the tree stops, which tells tasks still on the call stack that their run is over.</summary>
    internal int Run { get; private set; }

    internal TreeStatus Tick() => _root.Tick();

    /// <summary>Hints every task and the arrays that they walk, each independently of the others; see <see cref="MemoryHint"/>.</summary>
    internal void Fetch()
    {
        foreach (object part in _parts)
        {
            MemoryHint.Fetch(part);
        }
    }

    internal void Stop()
    {
        Run++;
        _root.Abort();
        foreach (TreeTask task in _tasks)
        {
            task.OnBehaviorComplete();
        }
    }

    private static void AddInPreOrder(TreeOutline outline, List<TreeOutline> lines)
    {
        lines.Add(outline);
        foreach (TreeOutline child in outline.Children)
        {
            AddInPreOrder(child, lines);
        }
    }

    /// <summary>Gives each parent its children, the children first. The tasks lie in the order of the source.</summary>
    private static TreeTask Link(TreeOutline outline, TreeTask[] tasks, ref int next)
    {
        TreeTask task = tasks[next++];
        if (task is ParentTask parent)
        {
            var children = new TreeTask[outline.Children.Count];
            for (int index = 0; index < children.Length; index++)
            {
                children[index] = Link(outline.Children[index], tasks, ref next);
            }

            parent.Children = children;
        }

        return task;
    }
}

namespace Tolmira.Engine.Trees;

/// <summary>The live tasks of one tree. An instance is pooled and serves one owner after another.</summary>
public sealed class TreeInstance
{
    private readonly List<TreeTask> _tasks = [];
    private readonly TreeTask _root;

    internal TreeInstance(TreeOutline outline)
    {
        _root = Build(outline);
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

    private TreeTask Build(TreeOutline outline)
    {
        var task = (TreeTask)Activator.CreateInstance(outline.TaskType)!;
        task.Tree = this;
        _tasks.Add(task);
        if (task is ParentTask parent)
        {
            parent.Children = [.. outline.Children.Select(Build)];
        }

        return task;
    }
}

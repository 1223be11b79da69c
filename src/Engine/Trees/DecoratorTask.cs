namespace Tolmira.Engine.Trees;

/// <summary>Wraps one child and decides whether it runs again once it has ended.</summary>
public abstract class DecoratorTask : ParentTask
{
    /// <summary>The only child, kept in the task itself, so that a tick need not read the array of children as well.</summary>
    private TreeTask _child = null!;

    /// <summary>Whether the child, having just ended, starts over. If not, the decorator ends as the child did.</summary>
    protected abstract bool CanRunAgain { get; }

    public sealed override TreeStatus OnUpdate()
    {
        TreeTask child = _child;
        bool startedEarlier = child.IsRunning;
        TreeStatus status = TickChild(child);

        // The child starts at most once a tick, so one that ends at once cannot spin.
        if (startedEarlier && status == TreeStatus.Running && !child.IsRunning)
        {
            status = TickChild(child);
        }

        return status;
    }

    internal override void AddParts(TreeInstance tree) => tree.AddHot(this);

    private protected override void OnChildrenSet() => _child = Children[0];

    private TreeStatus TickChild(TreeTask child)
    {
        TreeStatus status = child.Tick();
        return status is TreeStatus.Success or TreeStatus.Failure && CanRunAgain ? TreeStatus.Running : status;
    }
}

namespace Tolmira.Engine.Trees;

/// <summary>Runs a tree instance on behalf of its node, from <see cref="EnableBehavior"/> to <see cref="DisableBehavior"/>.</summary>
public sealed class BehaviourTree : Component
{
    /// <summary>Enough of a subject for it to find the rest of its state in its own fields.</summary>
    private const int FetchedSubjectBytes = 384;

    private BehaviourTreeManager? _manager;

    /// <summary>How much of the instance its last tick left worth fetching for the next; see <see cref="TreeInstance.FetchedBytes"/>.</summary>
    private int _fetchedInstanceBytes;

    /// <summary>The tasks to run. Assign it while the tree is disabled.</summary>
    public TreeInstance? Instance { get; set; }

    public bool IsBehaviorEnabled => _manager != null;

    /// <summary>Where the tree stands in its manager's tick order.</summary>
    internal int Slot { get; set; }

    /// <summary>Puts the tree last in the current manager's tick order. During a tick it still gets its turn.</summary>
    public void EnableBehavior()
    {
        if (IsBehaviorEnabled || Instance == null)
        {
            return;
        }

        _manager = BehaviourTreeManager.Current ?? throw new InvalidOperationException("No behaviour-tree manager exists.");
        Instance.Owner = this;
        _manager.Add(this);
    }

    /// <summary>Ends the running tasks and completes the tree. A task may call this on its own tree.</summary>
    public void DisableBehavior()
    {
        if (_manager == null)
        {
            return;
        }

        _manager.Remove(this);
        _manager = null;
        Instance?.Stop();
    }

    /// <summary>The component whose state the tasks read, if any.</summary>
    public ITreeSubject? Subject { get; set; }

    /// <summary>Hints the instance and the subject, so that the tick before this tree's can read them without waiting.</summary>
    internal void FetchOwnFields()
    {
        MemoryHint.Fetch(Instance, _fetchedInstanceBytes);
        MemoryHint.Fetch(Subject, FetchedSubjectBytes);
    }

    /// <summary>Hints the subject's state that the next tick will read. The tick before this one fetches the tasks.</summary>
    internal void FetchSubject() => Subject?.FetchState();

    /// <summary>Ticks the tree, and meanwhile fetches the tasks of the one that ticks next.</summary>
    internal void Tick(BehaviourTree? next)
    {
        if (Instance is not { } instance)
        {
            return;
        }

        TreeStatus status = instance.Tick(next?.Instance);
        _fetchedInstanceBytes = instance.FetchedBytes;
        if (status is TreeStatus.Success or TreeStatus.Failure)
        {
            DisableBehavior();
        }
    }
}

namespace Tolmira.Engine.Trees;

/// <summary>
/// One node of a behaviour tree. Task objects are reused from owner to owner, so <see cref="OnStart"/> resets their state.
/// </summary>
public abstract class TreeTask
{
    /// <summary>The component that runs this task's tree, or ran it last.</summary>
    public BehaviourTree Owner => Tree.Owner ?? throw new InvalidOperationException("The tree has never been enabled.");

    internal TreeInstance Tree { get; set; } = null!;

    internal bool IsRunning { get; private set; }

    /// <summary>Called when the task becomes part of the active branch.</summary>
    public virtual void OnStart()
    {
    }

    /// <summary>Called on every tick while the task is active.</summary>
    public abstract TreeStatus OnUpdate();

    /// <summary>Called after the task failed, succeeded or was aborted.</summary>
    public virtual void OnEnd()
    {
    }

    /// <summary>Called when the whole tree completes or is disabled: the moment to drop references to the owner.</summary>
    public virtual void OnBehaviorComplete()
    {
    }

    /// <summary>The first component of a type on the owner's node.</summary>
    protected T? GetComponent<T>()
        where T : Component => Owner.Get<T>();

    /// <summary>Runs the task for one tick. Gives <see cref="TreeStatus.Inactive"/> when a hook stopped the tree.</summary>
    internal TreeStatus Tick()
    {
        TreeInstance tree = Tree;
        int run = tree.Run;
        if (!IsRunning)
        {
            IsRunning = true;
            OnStart();
        }

        TreeStatus status = tree.Run == run ? OnUpdate() : TreeStatus.Inactive;
        if (tree.Run == run && status != TreeStatus.Running)
        {
            IsRunning = false;
            OnEnd();
        }

        if (tree.Run == run)
        {
            return status;
        }

        // The rest of the hook that stopped the tree may have looked its old owner up again.
        OnBehaviorComplete();
        return TreeStatus.Inactive;
    }

    /// <summary>Ends the task, if it runs, after whatever runs below it.</summary>
    internal void Abort()
    {
        if (IsRunning)
        {
            IsRunning = false;
            AbortChildren();
            OnEnd();
        }
    }

    private protected virtual void AbortChildren()
    {
    }
}

using System.Collections.Concurrent;
using System.Reflection;

namespace Tolmira.Engine.Trees;

/// <summary>
/// One node of a behaviour tree. Task objects are reused from owner to owner, so <see cref="OnStart"/> resets their state.
/// </summary>
public abstract class TreeTask
{
    /// <summary>By type, whether it gives <see cref="OnStart"/> and <see cref="OnEnd"/> a body of its own.</summary>
    private static readonly ConcurrentDictionary<Type, (bool Start, bool End)> Hooks = new();

    // Most conditions and actions keep the empty hooks, and a tick calls both: skipping them spares two indirect calls a tick.
    private readonly bool _hasStart;
    private readonly bool _hasEnd;

    /// <summary>A task with neither children nor hooks, which most conditions are.</summary>
    private readonly bool _isBareLeaf;

    protected TreeTask()
    {
        (_hasStart, _hasEnd) = Hooks.GetOrAdd(GetType(), static type => (Overrides(type, nameof(OnStart)), Overrides(type, nameof(OnEnd))));
        _isBareLeaf = !_hasStart && !_hasEnd && this is not ParentTask;
    }

    /// <summary>The component that runs this task's tree, or ran it last.</summary>
    public BehaviourTree Owner => Tree.Owner ?? throw new InvalidOperationException("The tree has never been enabled.");

    internal TreeInstance Tree { get; set; } = null!;

    internal bool IsRunning { get; private set; }

    /// <summary>The tree's last tick that ran this task.</summary>
    private int _lastTick;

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
        if (_lastTick != tree.TickCount)
        {
            _lastTick = tree.TickCount;
            // A bare leaf has no arrays of its own, and noting it here spares the indirect call that most tasks of a tick would make.
            if (_isBareLeaf)
            {
                tree.AddHot(this);
            }
            else
            {
                AddParts(tree);
            }

            tree.FetchAhead();
        }

        TreeStatus status;
        if (_isBareLeaf)
        {
            // Nothing but an abort can see whether a leaf without hooks runs, and an abort only clears the mark: it may as well be
            // set once the update is over.
            status = OnUpdate();
            if (tree.Run != run)
            {
                return Stopped();
            }

            IsRunning = status == TreeStatus.Running;
            return status;
        }

        if (!IsRunning)
        {
            IsRunning = true;
            if (_hasStart)
            {
                OnStart();
                if (tree.Run != run)
                {
                    return Stopped();
                }
            }
        }

        status = OnUpdate();
        if (tree.Run != run)
        {
            return Stopped();
        }

        if (status != TreeStatus.Running)
        {
            IsRunning = false;
            if (_hasEnd)
            {
                OnEnd();
                if (tree.Run != run)
                {
                    return Stopped();
                }
            }
        }

        return status;
    }

    /// <summary>Ends the task, if it runs, after whatever runs below it.</summary>
    internal void Abort()
    {
        if (IsRunning)
        {
            IsRunning = false;
            AbortChildren();
            if (_hasEnd)
            {
                OnEnd();
            }
        }
    }

    private protected virtual void AbortChildren()
    {
    }

    /// <summary>Notes the task and the arrays of its own that a tick reads.</summary>
    internal virtual void AddParts(TreeInstance tree) => tree.AddHot(this);

    /// <summary>The rest of the hook that stopped the tree may have looked its old owner up again.</summary>
    private TreeStatus Stopped()
    {
        OnBehaviorComplete();
        return TreeStatus.Inactive;
    }

    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)!.DeclaringType != typeof(TreeTask);
}

namespace Tolmira.Engine;

/// <summary>
/// A piece of behaviour on a node. The hooks run in this order: created, enabled, started, then each frame fixed steps, frame,
/// (resumable tasks), late frame; at the end disabled, destroyed. An exception in a hook is logged and stops nothing else.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private bool _created;
    private bool _dying;

    public Node Node { get; internal set; } = null!;

    public override string Name
    {
        get => Node.Name;
        set => Node.Name = value;
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;

            // A constructor may switch its component off before it has a node.
            if (Node != null)
            {
                Refresh();
            }
        }
    }

    /// <summary>Enabled, on an active node.</summary>
    public bool IsRunning { get; private set; }

    internal bool HasStarted { get; private set; }

    /// <summary>The component's places in the frame loop's lists.</summary>
    internal HookSlots Slots;

    /// <summary>Rises whenever all of the component's resumable tasks are ended.</summary>
    internal int RoutineEpoch { get; private set; }

    public T? Get<T>() where T : class => Node.Get<T>();

    /// <summary>Starts a resumable task and runs its first step. It ends when the node is switched off or destroyed.</summary>
    public Routine Run(IEnumerator task) => Routine.Start(this, task);

    public void StopRoutine(IEnumerator task) => Routine.Stop(this, task);

    public void StopAllRoutines() => RoutineEpoch++;

    /// <summary>Removes the component from its node at the end of the frame.</summary>
    public void Destroy() => World.Doom(this);

    public void DestroyNow()
    {
        NotifyDestroyed();
        Node.Remove(this);
        MarkDestroyed();
    }

    /// <summary>Once, as soon as the node is active, whether or not the component is enabled.</summary>
    protected virtual void OnCreated()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    /// <summary>Once, before the component's first step or frame.</summary>
    protected virtual void OnStarted()
    {
    }

    protected virtual void OnFixedStep()
    {
    }

    protected virtual void OnFrame()
    {
    }

    /// <summary>After every component's frame, the resumable tasks and the animations.</summary>
    protected virtual void OnLateFrame()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    /// <summary>Only for a component that was created.</summary>
    protected virtual void OnDestroyed()
    {
    }

    /// <summary>Brings the component in line with its node's state and its own switch.</summary>
    internal void Refresh()
    {
        if (!_created && !_dying && Node.ActiveInHierarchy)
        {
            _created = true;
            Call(Hook.Created);
        }

        if (!Node.ActiveInHierarchy)
        {
            StopAllRoutines();
        }

        if (IsRunning != (_enabled && !_dying && Node.ActiveInHierarchy))
        {
            IsRunning = !IsRunning;
            FrameHooks.SetListed(this, IsRunning);
            Call(IsRunning ? Hook.Enabled : Hook.Disabled);
        }
    }

    internal void EnsureStarted()
    {
        if (!HasStarted && IsRunning)
        {
            HasStarted = true;
            Call(Hook.Started);
        }
    }

    internal void NotifyDestroyed()
    {
        if (_dying)
        {
            return;
        }

        _dying = true;
        Refresh();
        StopAllRoutines();
        if (_created)
        {
            Call(Hook.Destroyed);
        }
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void Call(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.FixedStep: OnFixedStep(); break;
                case Hook.Frame: OnFrame(); break;
                case Hook.LateFrame: OnLateFrame(); break;
                case Hook.Started: OnStarted(); break;
                case Hook.Created: OnCreated(); break;
                case Hook.Enabled: OnEnabled(); break;
                case Hook.Disabled: OnDisabled(); break;
                case Hook.Destroyed: OnDestroyed(); break;
            }
        }
        catch (Exception error)
        {
            Log.Exception(error, $"{GetType().Name}.On{hook} of {Node.Path}");
        }
    }
}

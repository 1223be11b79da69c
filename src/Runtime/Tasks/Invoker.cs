namespace qv.game;

/// <summary>Runs on the main thread, once a frame, the actions that any thread has posted.</summary>
public sealed class Invoker : Component
{
    private static readonly FastQueue<Action> _invokers = new();

    public static void Create() => Scheduler.persistentNode.GetOrAdd<Invoker>();

    public static void RunInMainThread(Action? action)
    {
        if (action == null)
        {
            return;
        }

        lock (_invokers)
        {
            _invokers.Add(action);
        }
    }

    // An action that throws ends this frame's run; those behind it wait for the next.
    protected override void OnFrame()
    {
        while (Take() is { } action)
        {
            action();
        }
    }

    protected override void OnDestroyed()
    {
        lock (_invokers)
        {
            _invokers.FullClear();
        }
    }

    private static Action? Take()
    {
        lock (_invokers)
        {
            return _invokers.Count > 0 ? _invokers.Pop() : null;
        }
    }
}

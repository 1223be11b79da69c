namespace qv.game;

/// <summary>The entry point: a component of the first scene, which starts the client once in a process.</summary>
public sealed class GameStartup : Component
{
    private static bool _start;

    static GameStartup() => World.Quitting += () => _start = false;

    protected override void OnStarted()
    {
        if (!_start)
        {
            _start = true;
            Scheduler.StartCoroutin(Main.main());
        }
    }
}

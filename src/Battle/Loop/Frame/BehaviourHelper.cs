namespace Lockstep;

/// <summary>A scene component that takes part in the lockstep loop.</summary>
public abstract class BehaviourHelper : Component
{
    /// <summary>Whether <see cref="OnExecute"/> is given the battle's commands.</summary>
    public bool listenCommand { get; set; }

    public void EarlyInitialize() => OnEarlyInitialize();

    public void Initialize() => OnInitialize();

    public void LateInitialize() => OnLateInitialize();

    public void Simulate() => OnSimulate();

    public void LateSimulate() => OnLateSimulate();

    public void Visualize() => OnVisualize();

    public void LateVisualize() => OnLateVisualize();

    public void GlobalExecute(Command command) => OnExecute(command);

    public void GameStart() => OnGameStart();

    public void Deactivate() => OnDeactivate();

    /// <summary>Runs before the grid, the agent table and the physics are reset, so it must create no agent or body.</summary>
    protected virtual void OnEarlyInitialize() { }

    protected virtual void OnInitialize() { }

    protected virtual void OnLateInitialize() { }

    protected virtual void OnSimulate() { }

    protected virtual void OnLateSimulate() { }

    protected virtual void OnVisualize() { }

    protected virtual void OnLateVisualize() { }

    protected virtual void OnExecute(Command command) { }

    /// <summary>Runs once, just before the commands of frame 0.</summary>
    protected virtual void OnGameStart() { }

    protected virtual void OnDeactivate() { }
}

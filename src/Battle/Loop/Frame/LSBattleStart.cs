namespace qv.game.ls;

/// <summary>Connects the lockstep loop to the engine's callbacks. It shares its node with the battle's loop helpers.</summary>
public sealed class LSBattleStart : Component
{
    private bool _start;

    /// <summary>
    /// Puts the loop's own components on the node that holds the map record, and sizes the walk grid to that map. Their order is
    /// part of the simulation, so it is fixed here and not in each scene. The starter, and any further helper, is added afterwards.
    /// </summary>
    public static void InstallLoop(Node env)
    {
        LSSaver map = env.Require<LSSaver>();
        GridManager.Settings = map.CreateGridSettings();
        env.Add<LSNetwork>();
        env.Add<EnvironmentHelper>().Savers = [map];
        env.Add<LSBattleManager>();
        env.Add<MovementGroupHelper>();
    }

    public void DoStart()
    {
        LockstepManager.Initialize(this);
        _start = true;
    }

    public void DoEnd() => _start = false;

    /// <summary>The helpers on this node in component order, then the battle scene's own.</summary>
    public List<BehaviourHelper> GetBehaviourHelpers()
    {
        List<BehaviourHelper> helpers = [.. Node.Components.OfType<BehaviourHelper>()];
        BattleSeams.Stage.GetBehaviourHelpers(helpers);
        return helpers;
    }

    // Online battles and replays are paced by the network component instead.
    protected override void OnFixedStep()
    {
        if (_start && !ReplayManager.IsPlayingBack && LSNetwork.instance is { isConnected: false } network)
        {
            network.SimulateFrame();
            LockstepManager.Simulate();
        }
    }

    protected override void OnFrame()
    {
        if (LSNetwork.instance is { needUpdate: true })
        {
            LockstepManager.Visualize();
            LockstepManager.LateVisualize();
        }
    }
}

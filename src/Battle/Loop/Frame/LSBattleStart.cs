namespace qv.game.ls;

/// <summary>Connects the lockstep loop to the engine's callbacks. It shares its node with the battle's loop helpers.</summary>
public sealed class LSBattleStart : Component
{
    private bool _start;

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

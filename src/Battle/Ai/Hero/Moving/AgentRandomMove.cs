using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>A hero with a brain of its own wanders for a while toward a random point around its squad's captain position.</summary>
public sealed class AgentRandomMove : HeroAction
{
    private int _tickFrame;

    public override void OnStart()
    {
        _tickFrame = 0;
        if (agentIAi is not { } ai)
        {
            return;
        }

        _tickFrame = now + LSUtility.RandomRange(ai.moveRandomRefreshTimeMin, ai.moveRandomRefreshTimeMax).ToFrame();
        var x = LSUtility.RandomRange(-ai.moveRandomRange, ai.moveRandomRange);
        var y = LSUtility.RandomRange(-ai.moveRandomRange, ai.moveRandomRange);
        WalkTo(groupCtrl.captainPos + new Vector2d(x, y));
    }

    public override TreeStatus OnUpdate() => RunUntil(_tickFrame);

    public override void OnEnd() => StopWalking();
}

using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>A hero with a brain of its own walks to the soul orb (hun) that it wants, for as long as it finds one.</summary>
public class AgentMoveToHun : HeroAction
{
    // The frame of the next look around, and the frames between looks.
    private int _tickFrame;
    private int _tickFrameMax;

    public override void OnStart()
    {
        _tickFrame = 0;
        _tickFrameMax = agentIAi?.findHunRefreshTime.ToFrame() ?? 0;
    }

    public override TreeStatus OnUpdate()
    {
        if (now < _tickFrame)
        {
            return TreeStatus.Running;
        }

        if (FindOrb() is not { } orb)
        {
            return TreeStatus.Failure;
        }

        WalkTo(orb.Body.Position);
        _tickFrame = now + _tickFrameMax;
        return TreeStatus.Running;
    }

    public override void OnEnd() => StopWalking();

    protected virtual LSAgent? FindOrb() => agentAi.GetNeedEatHun();
}

using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>Runs for a while toward the middle of the map, which the fog reaches last.</summary>
public sealed class MoveOutFog : AiOrderAction
{
    private int _time;

    protected override int Interval => LockstepManager.FrameRate;

    public override void OnStart()
    {
        base.OnStart();
        _time = LSTime.time + Ai.RandomFrames(iAi.escapeFogTimeMin, iAi.escapeFogTimeMax);
    }

    public override TreeStatus OnUpdate()
    {
        base.OnUpdate();
        return LSTime.time < _time ? TreeStatus.Running : TreeStatus.Success;
    }

    protected override bool TryOrder()
    {
        ai.MoveTo(Vector2d.zero);
        return true;
    }
}

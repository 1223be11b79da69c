/*
 * Sends the squad to where the prey stands at each refresh, failing once the brain has no prey and
 * succeeding when the drawn time is up.
 */
using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>Hunts a weaker squad, or the leader, for a while.</summary>
public sealed class PlaySeek : AiOrderAction
{
    private int _time;

    protected override int Interval => iAi.seekRefreshTime.ToFrame();

    public override void OnStart()
    {
        base.OnStart();
        _time = LSTime.time + Ai.RandomFrames(iAi.seekIntervalMin, iAi.seekIntervalMax);
    }

    public override TreeStatus OnUpdate() => LSTime.time >= _time ? TreeStatus.Success : base.OnUpdate();

    protected override bool TryOrder() => TryMoveTo(ai.GetSeekEnemy());
}

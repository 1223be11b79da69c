/*
 * Gives one move order in OnStart, toward a point in a square around the captain, then only waits
 * out its time, whether or not the squad arrives.
 */
using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>Wanders toward a random point around the captain for a while.</summary>
public sealed class MoveToRandom : AiAction
{
    private int _tickFrame;

    public override void OnStart()
    {
        _tickFrame = LSTime.time + Ai.RandomFrames(iAi.moveRandomRefreshTimeMin, iAi.moveRandomRefreshTimeMax);
        // The duration is drawn before x and y; clients share this order.
        long x = LSUtility.RandomRange(-iAi.moveRandomRange, iAi.moveRandomRange);
        long y = LSUtility.RandomRange(-iAi.moveRandomRange, iAi.moveRandomRange);
        ai.MoveTo(ai.captainPos + new Vector2d(x, y));
    }

    public override TreeStatus OnUpdate() => LSTime.time < _tickFrame ? TreeStatus.Running : TreeStatus.Success;
}

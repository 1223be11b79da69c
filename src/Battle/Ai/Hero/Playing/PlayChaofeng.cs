/*
 * Steers the hero after a moving taunter. OnStart sets it walking at once, OnUpdate renews the
 * destination every 3 frames and keeps running until the distance falls below the setting, and
 * OnEnd stops the walk only if one was begun.
 */
using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>A taunted (chaofeng) hero walks up to its taunter.</summary>
public sealed class PlayChaofeng : HeroAction
{
    private const int UpdateTime = 3;

    /// <summary>The frame at which the path is renewed.</summary>
    private int _time;
    private bool _startMove;

    public override void OnStart()
    {
        _time = 0;
        _startMove = false;
        StartMove();
    }

    public override TreeStatus OnUpdate()
    {
        // A lost taunter ends the action with Success here, before its position is needed below.
        if (heroAgent.taunter is not { } taunter)
        {
            return TreeStatus.Success;
        }

        if (now >= _time)
        {
            // A path renewed at frame 30 is next renewed at frame 33.
            _time = now + UpdateTime;
            StartMove();
        }

        return RunWhile(position.FastDistance(taunter.Body.Position) >= LSSetting.SettingHeroMoveToChaofengDistance);
    }

    public override void OnEnd() => EndMove();

    private void StartMove()
    {
        if (heroAgent.taunter is { } taunter)
        {
            WalkTo(taunter.Body.Position);
            _startMove = true;
        }
    }

    private void EndMove()
    {
        if (_startMove)
        {
            StopWalking();
            _startMove = false;
        }
    }
}

/*
 * Re-sends the captain's position on the follow timer until the hero is close enough or its mover
 * goes idle; a focus-fire target makes it fail.
 */
using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>Walks to the captain, or to where it last stood.</summary>
public sealed class MoveToCaptain : FollowAction
{
    public override void OnStart()
    {
        base.OnStart();
        WalkTo(groupCtrl.captainPos);
    }

    public override TreeStatus OnUpdate()
    {
        if (groupCtrl.hasConvergeHero)
        {
            return TreeStatus.Failure;
        }

        // The timer starts at 0, so the first update orders the walk again.
        Follow(groupCtrl.captainPos);
        return RunWhile(!isMoverIdle && position.FastDistance(groupCtrl.captainPos) >= LSSetting.SettingHeroMoveToCaptainFinishDistance);
    }
}

/*
 * Keeps a soldier on the focus-fire target: every update tests the mode, then the target, then the
 * distance. Reaching the target only stops the walk, and the task keeps running so that it can
 * chase again.
 */
using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>Stays within reach of the squad's focus-fire (jihuo) target for as long as there is one.</summary>
public sealed class GotoJihuoHero : FollowAction
{
    public override void OnStart()
    {
        base.OnStart();
        if (groupCtrl.ConvergeTarget() is { } target)
        {
            WalkTo(target.Body.Position);
        }
    }

    public override TreeStatus OnUpdate()
    {
        if (groupCtrl.findHeroType != GroupCtrl.FindHeroType.Jihuo || !groupCtrl.isCaptainActive)
        {
            return TreeStatus.Failure;
        }

        if (heroData.buffHunluan || groupCtrl.ConvergeTarget() is not { } target)
        {
            return TreeStatus.Success;
        }

        // A captain counts as there within a set distance, a soldier once the target is in attack
        // range.
        if (!heroAgent.HasConvergedOn(target))
        {
            Follow(target.Body.Position);
        }
        else if (heroAgent._moveState == MoveState.Move)
        {
            StopWalking();
        }

        return TreeStatus.Running;
    }
}

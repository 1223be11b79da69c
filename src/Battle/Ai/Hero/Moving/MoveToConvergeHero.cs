/*
 * Chases the focus-fire target on the follow timer and, unlike GotoJihuoHero, succeeds on arrival.
 */
using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>Closes in on the hero that the squad converges on.</summary>
public sealed class MoveToConvergeHero : FollowAction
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
        if (heroData.buffHunluan || groupCtrl.ConvergeTarget() is not { } target)
        {
            return TreeStatus.Success;
        }

        Follow(target.Body.Position);
        // An idle mover also ends the task, even short of the target; losing the target or being
        // confused ends it above.
        return RunWhile(!isMoverIdle && !heroAgent.HasConvergedOn(target));
    }
}

using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>Gathers around the captain, or around its grave while the captain is dead.</summary>
public sealed class MoveGather : FollowAction
{
    public override TreeStatus OnUpdate()
    {
        if (groupCtrl.GatherPoint() is not { } leader)
        {
            return TreeStatus.Failure;
        }

        Follow(groupCtrl.captainPos);
        return RunWhile(!isMoverIdle && !heroAgent.HasGatheredAt(leader));
    }
}

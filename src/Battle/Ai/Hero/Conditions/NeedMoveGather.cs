namespace qv.game.ls.bt;

/// <summary>A soldier has strayed from its captain, or from the grave that stands in for it.</summary>
public sealed class NeedMoveGather : HeroConditional
{
    protected override bool Holds() =>
        !heroAgent.isCaptain
        && heroAgent.hasMoveCom
        && groupCtrl.canMoveGather
        && groupCtrl.GatherPoint() is { } leader
        && !heroAgent.HasGatheredAt(leader);
}

namespace qv.game.ls.bt;

/// <summary>In attack mode, a soldier is to go for the enemy that its captain sees.</summary>
public sealed class NeedGotoAttackHero : HeroConditional
{
    protected override bool Holds() =>
        takesMoveOrders
        && !heroAgent.isCaptain
        && heroAgent.CanAttack()
        && heroData.attackRange > 0
        && groupCtrl.CaptainsPrey() is not null;
}

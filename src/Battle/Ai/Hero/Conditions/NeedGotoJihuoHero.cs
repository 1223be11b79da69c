namespace qv.game.ls.bt;

/// <summary>With the main button set to focus fire (jihuo), a soldier is to close in on the squad's target.</summary>
public sealed class NeedGotoJihuoHero : HeroConditional
{
    protected override bool Holds() =>
        LSSetting.SettingMainButtonType == MainButtonType.Converge
        && groupCtrl is { findHeroType: GroupCtrl.FindHeroType.Jihuo, hasConvergeHero: true }
        && takesMoveOrders
        && !heroAgent.isCaptain
        && heroData.attackRange > 0;
}

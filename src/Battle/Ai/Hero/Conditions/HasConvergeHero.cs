namespace qv.game.ls.bt;

/// <summary>With the main button set to attack, the squad has a target to gather on and the hero is not there yet.</summary>
public sealed class HasConvergeHero : HeroConditional
{
    protected override bool Holds() =>
        LSSetting.SettingMainButtonType == MainButtonType.Attack
        && takesMoveOrders
        && groupCtrl.ConvergeTarget() is { } target
        && !heroAgent.HasConvergedOn(target);
}

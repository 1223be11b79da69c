namespace qv.game.ls.bt;

/// <summary>The tests that a condition and the action behind it must agree on.</summary>
internal static class HeroSenses
{
    /// <summary>The squad's focus-fire target, while it is the spawn that was chosen.</summary>
    public static HeroAgent? ConvergeTarget(this GroupCtrl squad) => squad.hasConvergeHero ? squad.convergeHero : null;

    /// <summary>A captain keeps some distance from the focus-fire target; a soldier closes in until it can hit it.</summary>
    public static bool HasConvergedOn(this HeroAgent hero, HeroAgent target) =>
        hero.isCaptain ? hero.IsInRange(target, LSSetting.SettingCaptainConvergeDistance) : hero.IsInAttackRange(target);

    /// <summary>What the captain sees within its attack scope while the squad is in attack (gongji) mode.</summary>
    public static HeroAgent? CaptainsPrey(this GroupCtrl squad) =>
        squad is { findHeroType: GroupCtrl.FindHeroType.Gongji, isCaptainActive: true, captain: { } captain }
            ? EnemyInRange.FindTarget(captain, captain.iUnit.attackScope)
            : null;

    /// <summary>The captain or grave that soldiers gather around, unless a target or an open formation tells them where to be.</summary>
    public static HeroAgent? GatherPoint(this GroupCtrl squad) =>
        squad.hasConvergeHero || squad.formationOpen ? null : squad.captainOrGrave;

    public static bool HasGatheredAt(this HeroAgent hero, HeroAgent leader) => hero.IsInRange(leader, hero.iUnit.defendScope);
}

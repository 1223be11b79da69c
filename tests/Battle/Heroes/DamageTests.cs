/*
 * Checks the damage rules of a tutorial battle: protection of either side, invincible squads, and
 * the souls that dying enemies drop. The base constructor starts the battle as Guide, and the
 * tests set flags on the shared manager and scene before they deal damage, because the outcome is
 * decided when the damage arrives.
 */
using static Tolmira.Battle.Tests.Heroes.Rows;

namespace Tolmira.Battle.Tests.Heroes;

public sealed class DamageTests() : Arena(LSBattleType.Guide)
{
    private static LSBattleManager Manager => LSBattleManager.instance;

    [Theory]
    [InlineData(true, true, false, 0, 0)]
    [InlineData(false, true, false, 0, 1)]
    [InlineData(true, false, false, FullLife, 0)]
    [InlineData(true, true, true, 1, 0)]
    public void TheTutorialCanProtectEitherSide(bool canDamage, bool playerCanBeHurt, bool playerKeepsOne, int playerLife, int enemyLife)
    {
        // Blue becomes the player's side, which the two inCtrl flags protect.
        Manager.SetGroupCtrlInCtrl(Blue);
        (Manager.canDamage, Manager.inCtrlCanBeHurt, Manager.inCtrlDamageToOneBlood) = (canDamage, playerCanBeHurt, playerKeepsOne);

        Blue.captain!.OnDamage(HeroDamage.Create(Red, null, Fix(5000)));
        Red.captain!.OnDamage(HeroDamage.Create(Blue, null, Fix(5000)));

        // The 5000 damage would kill either captain. With canDamage off the enemy keeps 1 life,
        // while the player is spared wholly or down to 1 by its own flags.
        Assert.Equal((playerLife, enemyLife), (Life(Blue.captain), Life(Red.captain)));
    }

    [Theory]
    [InlineData(SkillType.Attack, 500)]
    [InlineData(SkillType.Treat, 510)]
    public void OnlyHealsReachAnInvincibleSquad(SkillType kind, int life)
    {
        var skill = Attack();
        skill.skillType = (int)kind;
        var hero = Spawn(Blue, 0, 0);
        hero.heroData.SetHp(Fix(500));
        Blue.AddBuff(Buff(BuffType.wudi, seconds: 5), 1, BuffUserData.zero);

        // The heal comes from an enemy and still lands, so the kind of skill decides, not the
        // side.
        hero.OnDamage(Spawn(Red, 5, 0, Fighter(skill)));

        Assert.Equal(life, Life(hero));
    }

    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(false, 1, 3)]
    [InlineData(true, 0, 3 + 2)]
    public void ASoldierDropsItsSpaceInSoulsByChanceOrWithItsCaptain(bool captainDies, int dropRate, int souls)
    {
        (Manager.canDamage, LSBattleManager.iScene.dropRate) = (true, Fix(dropRate));
        var unit = Dummy();
        unit.space = 3;
        var soldier = Spawn(Red, 0, 0, unit);

        (captainDies ? Red.captain! : soldier).OnDamage(HeroDamage.Create(Blue, null, Fix(5000)));
        // When the captain is hit, the soldier dies without a blow of its own. It then drops its 3
        // even at a rate of 0, and 2 more come with the captain.
        StepUntil(() => !soldier.IsActive);

        Assert.Equal(souls, Manager.hunCount);
    }
}

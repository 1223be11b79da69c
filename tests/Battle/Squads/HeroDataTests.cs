/*
 * Checks how a hero's life and damage are worked out: the order of the damage modifiers, critical
 * hits, growth by level, the squad's life boost and recovery over time. Each test spawns heroes
 * from rows it has adjusted and compares the life that remains. Since the arithmetic is
 * fixed-point and the random stream is shared, exact values and the number of draws both matter.
 */
using static Tolmira.Battle.Tests.Heroes.Rows;

namespace Tolmira.Battle.Tests.Squads;

public sealed class HeroDataTests : SquadArena
{
    /// <summary>
    /// The sixth row shows the order: 30 is doubled by weakness to 60, halved by reduction to 30,
    /// and only then does the shield take 10, so 20 life is lost. A shield applied first would give
    /// another result.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 0, 0, 1000)]
    [InlineData(20, 0, 0, 0, 990)]
    [InlineData(0, 0.5, 0, 0, 985)]
    [InlineData(0, 1, 0, 0, 1000)]
    [InlineData(0, 0, 0.5, 0, 955)]
    [InlineData(10, 0.5, 1, 0, 980)]
    [InlineData(0, 0, 0, 1, 940)]
    public void AHitOf30PassesCritsWeaknessReductionAndShield(int shield, double reduction, double weakness, double crit, int lifeLeft)
    {
        IUnit unit = Fighter(Attack());
        (unit.attack, unit.crit, unit.critDamage) = (30, Fix(crit), Fix(2));
        HeroAgent target = Spawn(Red, 0, 0);
        HeroData data = target.heroData;
        (data.bufHudun, data.buffShanghaijianmian, data.buff_gengduoshanghai) = (Fix(shield), Fix(reduction), Fix(weakness));

        target.OnDamage(Spawn(Blue, 5, 0, unit));

        Assert.Equal(Fix(lifeLeft), data.hpCur);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(0.3, true)]
    [InlineData(1, false)]
    public void ACertainCriticalHitStillRollsAndIsUsedUp(double chance, bool draws)
    {
        IUnit unit = Fighter(Attack());
        (unit.crit, unit.critDamage) = (Fix(chance), Fix(3));
        HeroAgent attacker = Spawn(Blue, 5, 0, unit), target = Spawn(Red, 0, 0);
        Give(attacker, BuffType.下次普攻必暴击, seconds: 9);
        // Peeked just before the hit, to tell afterwards whether the stream has moved.
        var next = LSUtility.PeekRandom(int.MaxValue);

        Assert.True(target.OnDamage(attacker).showBaoji);

        // At 0.3 the roll is made although the buff has settled the outcome; leaving it out would
        // shift all later draws. Chances of 0 and 1 need no roll.
        Assert.Equal((970, false, draws), (Life(target), attacker.heroData.buffMustCrit, next != LSUtility.PeekRandom(int.MaxValue)));
    }

    [Fact]
    public void LevelsCompoundAndTheSquadsLifeBoostCountsTwiceForCurrentLife()
    {
        IUnit unit = Dummy();
        (unit.hp, unit.hpUpgrade) = (100, Fix(1.5));
        HeroAgent hero = HeroCreator.Create(At(0, 0), Blue, unit, level: 3, formationIndex: 0);
        // Two steps up from level 1 multiply 100 by 1.5 twice, which gives 225.
        Assert.Equal(225, Life(hero));

        hero.heroData.SetHp(Fix(100));
        Blue.AddBuff(Buff(BuffType.shengmingtisheng, 9, 1), 1, default);

        // A boost of 1 doubles the maximum from 225 to 450 but takes current life from 100 to 400,
        // a factor of 4.
        Assert.Equal((Fix(400), Fix(450)), (hero.heroData.hpCur, hero.heroData.hpMax));
    }

    [Fact]
    public void LifeRecoversOnEverySixteenthFrameExceptWhileBurning()
    {
        Scene.isUnitRecovery = true;
        IUnit unit = Dummy();
        unit.hpRecovery = Fix(0.125);
        HeroAgent hero = Spawn(Blue, 0, 0, unit);
        Hurt(hero, 500, null);

        // One recovery restores an eighth of 1000 life, so 500 becomes 625 on the sixteenth frame.
        Assert.Equal(16, StepUntil(() => Life(hero) == 625));

        hero.heroData.buff_duwuTime = int.MaxValue;
        // Forty frames would otherwise hold at least two more recoveries.
        Step(40);
        Assert.Equal(625, Life(hero));
    }
}

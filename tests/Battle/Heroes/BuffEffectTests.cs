/*
 * Checks the amounts, timing and clean-up of single buffs. Most tests give a hero one buff through
 * Give, with a BuffUserData that carries the source's data, and then read life, attack, position
 * or hero counts after some frames. One second is 15 frames, and the expected losses follow from
 * value, value2 and the context's attackValue.
 */
using static Tolmira.Battle.Tests.Heroes.Rows;

namespace Tolmira.Battle.Tests.Heroes;

public sealed class BuffEffectTests : Arena
{
    [Theory]
    [InlineData(BuffType.huansu)]
    [InlineData(BuffType.移动加速)]
    [InlineData(BuffType.xuruo)]
    [InlineData(BuffType.攻击速度提升)]
    [InlineData(BuffType.gongsujiangdi)]
    [InlineData(BuffType.bianqingwa)]
    [InlineData(BuffType.gengduoshanghai)]
    [InlineData(BuffType.shanghaijianshao)]
    [InlineData(BuffType.护盾)]
    [InlineData(BuffType.吸血)]
    public void ARefreshedBuffCountsOnceAndLeavesNothingBehind(BuffType type)
    {
        var hero = Spawn(Blue, 0, 0, Fighter(Attack()));
        // The values are read before the buff, after it, after its refresh and after its end, so
        // doubling and leftovers both show.
        var untouched = Values(hero);
        Give(hero, type, seconds: 1, value: 0.25, value2: 0.25);
        var once = Values(hero);

        Give(hero, type, seconds: 1, value: 0.25, value2: 0.25);
        Assert.Equal(once, Values(hero));
        // Without this check a type that touches none of the watched values would pass unnoticed.
        Assert.NotEqual(untouched, once);

        // The buff lasts 15 frames from its refresh, so 17 are enough for it to end.
        Step(17);
        Assert.Equal(untouched, Values(hero));
    }

    [Theory]
    [InlineData(BuffType.zaochengshanghai, 30, 0.5, 80)]
    [InlineData(BuffType.zaochengshanghaiPercent, 0.25, 0, 250)]
    [InlineData(BuffType.造成飞行距离伤害, 4, 3, 200)]
    [InlineData(BuffType.造成飞行距离伤害, 1, 3, 300)]
    [InlineData(BuffType.造成目标距离伤害, 4, 3, 150)]
    public void DamagingBuffsDealTheirAmountOnArrival(BuffType type, double value, double value2, int loss)
    {
        var source = Spawn(Red, 6, 0);
        var hero = Spawn(Blue, 0, 0);
        // The direct amount is value plus value2 times attackValue: 30 + 0.5 * 100 = 80. A
        // percentage counts from full life: 0.25 * 1000 = 250. Distance damage is attackValue
        // times distance / value, capped at value2: 8 / 4 gives 200, 8 / 1 is capped at 3 and
        // gives 300, and the source 6 away gives 6 / 4, so 150.
        var context = new BuffUserData { groupCtrl = Red, attackHeroData = source.heroData, attackValue = Fix(100), flyDistance = Fix(8) };

        Give(hero, type, 0, value, value2, context);

        Assert.Equal(FullLife - loss, Life(hero));
    }

    [Theory]
    [InlineData(BuffType.chixujiagong)]
    [InlineData(BuffType.飞行距离眩晕)]
    [InlineData(BuffType.造成目标距离伤害)]
    [InlineData(BuffType.chaofeng)]
    public void ABuffThatNeedsASourceIsSkippedWithoutOne(BuffType type)
    {
        var hero = Spawn(Blue, 0, 0, Fighter(Attack()));

        // The context names no hero and no squad, yet has an attackValue, so damage that ignored
        // the missing source would show.
        Give(hero, type, seconds: 1, value: 1, value2: 1, new BuffUserData { attackValue = Fix(100) });

        Assert.Equal((FullLife, 0, true), (Life(hero), hero.heroData.buff_chixujiagongCount, hero.CanMove()));
    }

    [Fact]
    public void ABlockAbsorbsOneHitAndAShieldWhatItHolds()
    {
        var hero = Spawn(Blue, 0, 0);
        Give(hero, BuffType.格挡一切, seconds: 10);
        // The shield holds 0.125 of 1000 life, that is 125.
        Give(hero, BuffType.护盾, seconds: 10, value: 0.125);

        // The block takes the first hit whole. The shield takes the second and has 25 left for the
        // third, which costs 75. Select is lazy, so the hits happen only when ToArray runs below.
        var lives = Enumerable.Range(0, 3).Select(_ =>
        {
            hero.OnDamage(HeroDamage.Create(Red, null, Fix(100)));
            return Life(hero);
        });

        Assert.Equal([1000, 1000, 925], lives.ToArray());
        Assert.False(hero.HasBuff(BuffType.护盾));
    }

    [Fact]
    public void ReboundAndLifeStealAnswerAnAttack()
    {
        var attacker = Spawn(Blue, 0, 0, Fighter(Attack(), range: 0));
        var target = Spawn(Red, 5, 0);
        // Half life leaves room for the stolen life to show.
        attacker.heroData.SetHp(Fix(500));
        Give(attacker, BuffType.吸血, seconds: 10, value: 0.5);
        // The rebound goes on the squad, since this type does not act through a single hero.
        Red.AddBuff(Buff(BuffType.反弹, seconds: 10, value: 2), 1, BuffUserData.zero);

        target.OnDamage(attacker);

        // The hit of 10 returns 2 * 10 as rebound and gives back 0.5 * 10 as stolen life.
        Assert.Equal((990, 500 - 20 + 5), (Life(target), Life(attacker)));
    }

    [Fact]
    public void ABurnTicksUntilItsBuffEnds()
    {
        var hero = Spawn(Blue, 0, 0);
        var start = LSTime.time;

        Give(hero, BuffType.zhuoshao, seconds: 2.5, value: 1, value2: 0.5, new BuffUserData { groupCtrl = Red, attackValue = Fix(20) });

        // A tick costs 0.5 * 20 = 10 and comes every second. The burn lasts 37.5 frames, so the
        // tick due at 45 no longer happens.
        Assert.Equal([start, start + 15, start + 30], FramesOfLoss(hero, 80));
        Assert.Equal(970, Life(hero));
    }

    [Fact]
    public void StacksStopAtTheirCapAndFadeOneByOne()
    {
        var hero = Spawn(Blue, 0, 0, Fighter(Attack()));
        var song = new BuffUserData { heroData = Spawn(Blue, 3, 0, Fighter(Attack())).heroData };
        // The loop gives one stack more than the cap allows; the extra one must not raise the
        // attack.
        for (var verse = 0; verse <= StackCap; verse++)
        {
            Give(hero, BuffType.chixujiagong, seconds: 1, value: 1, context: song);
        }

        List<long> attacks = [];
        for (var fade = 0; fade <= StackCap; fade++)
        {
            attacks.Add(hero.heroData.curAttack);
            // A stack lasts StackFrames, and the ones below it start to fade only after it, so
            // each round loses exactly one.
            Step(StackFrames + 1);
        }

        Assert.Equal([Fix(40), Fix(30), Fix(20), Fix(10)], attacks);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void AKnockBackCarriesTheHeroItsDistanceAndThenStops(double seconds)
    {
        var hero = Spawn(Blue, 0, 0, Fighter(Attack()));

        // The direction is 7 long but the hero moves 3, so only value sets the distance. With 0
        // seconds it must still get there.
        Give(hero, BuffType.jitui, seconds, value: 3, context: new BuffUserData { direction = At(7, 0) });
        Step(30);

        Assert.InRange(hero.Body.Position.x, Fix(2.9), Fix(3.3));
    }

    [Fact]
    public void ACloneAppearsWhenItsBuffEndsAndLeavesAfterItsTime()
    {
        Give(Blue.captain!, BuffType.克隆, seconds: 1, value: 2, value2: 0.5);
        StepUntil(() => Blue.heroCount == 2);
        var clone = Blue.heroAgents.Single(hero => !hero.isCaptain);
        // value2 sets the clone's share of life, 0.5 of 1000, and value its time, 2 seconds or
        // about 30 frames.
        Assert.Equal(500, Life(clone));

        Assert.InRange(StepUntil(() => !clone.IsActive), 31, 33);
    }

    [Fact]
    public void AHeroThatIsDestroyedWhileCloningLeavesNoClone()
    {
        var hero = Spawn(Blue, 0, 0);
        Give(hero, BuffType.克隆, seconds: 1, value: 2, value2: 0.5);

        hero.Destroy();

        // Only the captain is left. The count is read without stepping, so a clone made by the
        // destruction itself would show.
        Assert.Equal(1, Blue.heroCount);
    }

    /// <summary>
    /// Reads the raw numbers that the refreshed buffs may change. A type added to that theory must
    /// move at least one of them, or its NotEqual check fails.
    /// </summary>
    private static long[] Values(HeroAgent hero)
    {
        var data = hero.heroData;
        return
        [
            hero.move!.Speed, data.curAttackInterval, data.buff_gengduoshanghai, data.buffShanghaijianmian, data.bufHudun, data.buffXixue,
        ];
    }
}

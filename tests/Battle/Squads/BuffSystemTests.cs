/*
 * Checks how buffs stack, shorten, expire and feed into a squad's factors. Some tests step a
 * BuffSystem of their own, which isolates the stacking and duration rules; the others add buffs to
 * the blue squad and read the resulting factors and damage. The rules are set on the rows in
 * LSData.allBuffs, so they have to be in place before the buff is added.
 */
using static Tolmira.Battle.Tests.Heroes.Rows;

namespace Tolmira.Battle.Tests.Squads;

public sealed class BuffSystemTests : SquadArena
{
    private readonly BuffSystem _system = new();

    [Theory]
    [InlineData(OverlayType.Max, 1, 5, 21)]
    [InlineData(OverlayType.Overlying, 1, 5, 21)]
    [InlineData(OverlayType.Replace, 1, 3, 16)]
    [InlineData(OverlayType.Independent, 2, 5, 21)]
    public void AWeakerAndShorterBuffFollowsTheOverlayRule(OverlayType overlay, int count, int value, int stepsLeft)
    {
        // At 15 frames a second the first buff lasts 30 steps, of which 20 remain when the second
        // arrives with 15. A buff is gone one step after its time, hence 21 or 16.
        LSData.allBuffs[(int)BuffType.xuanyun].buffOverlay = (int)overlay;
        _system.Add(Buff(BuffType.xuanyun, seconds: 2, value: 5), 1, default);
        for (int step = 0; step < 10; step++)
        {
            _system.Simulate();
        }

        _system.Add(Buff(BuffType.xuanyun, seconds: 1, value: 3), 1, default);

        // Independent keeps both buffs and GetBuff returns the one worth 5; Replace takes the
        // newcomer even though it is weaker and shorter.
        Assert.Equal((count, Fix(value)), (_system.buffs.Count(), _system.GetBuff(BuffType.xuanyun)!.value));
        int steps = 0;
        for (; _system.Has(BuffType.xuanyun); steps++)
        {
            _system.Simulate();
        }

        Assert.Equal(stepsLeft, steps);
    }

    [Fact]
    public void TenacitySpaceAndAHeadWindShortenABuffAndImmunityRefusesIt()
    {
        BuffParam wind = Buff(BuffType.fengkoujiajiansu, seconds: 8);
        (wind.iBuff!.buffAffect, wind.iBuff.isSpaceTime) = ((int)BuffAffectEnum.Control, true);
        // Affect types are matched as a bit mask, while buffAffect on the row holds the bit's
        // index.
        const int ControlBit = 1 << (int)BuffAffectEnum.Control;
        LSData.allBuffs[(int)BuffType.韧性].affectType = ControlBit;
        Blue.AddBuff(Buff(BuffType.韧性, 9, 0.25), 1, default);
        _system.Init(Soldier(space: 3), Blue);

        // The third argument is the immunity mask: with the control bit set the buff is refused
        // outright, not shortened.
        Assert.False(_system.Add(wind, 1, ControlBit, default));
        Assert.True(_system.Add(wind, 1, 0, default));

        // 8 seconds are 120 frames. Tenacity of 0.25 leaves 90, a space of 3 divides that to 30,
        // and the head wind halves it to 15.
        Assert.Equal(8 * 15 * 3 / 4 / 3 / 2, _system.GetBuff(wind.type)!.duration);
    }

    [Theory]
    [InlineData(OverlayType.Max, 1.5)]
    [InlineData(OverlayType.Replace, 1.25)]
    [InlineData(OverlayType.Independent, 1.75)]
    public void ARefreshedSquadBuffCountsOnceAndWearsOffCompletely(OverlayType overlay, double factor)
    {
        BuffType[] types = [BuffType.移动加速, BuffType.攻击力提升, BuffType.shengmingtisheng];
        // A local function, so that each call reads the current factors; a stored array would
        // still show the old values after the buffs wear off.
        long[] Factors() => [Blue.buff_jiasu, Blue.buff_gongjitisheng, Blue.buff_shengmingtisheng];
        foreach (BuffType type in types)
        {
            LSData.allBuffs[(int)type].buffOverlay = (int)overlay;
            Blue.AddBuff(Buff(type, 1, 0.5), 1, default);
            Blue.AddBuff(Buff(type, 1, 0.25), 1, default);
        }

        // Max keeps 0.5, Replace ends with 0.25 and Independent adds up to 0.75, each on top of a
        // base of 1.
        Assert.All(Factors(), actual => Assert.Equal(Fix(factor), actual));
        Assert.Equal(Fix(3 * factor), Blue.captain!.heroData.speedAveraging);

        // One second is 15 frames and the buffs go on the sixteenth. The factors must then be
        // exactly 1, with no rounding left behind.
        Step(16);

        Assert.All(Factors(), actual => Assert.Equal(FixedMath.One, actual));
        Assert.All(Blue.buff_chixu.Values, count => Assert.Equal(0, count));
    }

    /// <summary>
    /// With 1000 life the extra damage is 125 when unhurt, 375 at half life and 500 with 100 left,
    /// which equals the buff's second value of 0.5.
    /// </summary>
    [Theory]
    [InlineData(0, 1125)]
    [InlineData(500, 1375)]
    [InlineData(900, 1500)]
    public void ALowLifeBoostGrowsAsTheCaptainWeakens(int lifeLost, int damage)
    {
        Blue.AddBuff(Buff(BuffType.血少伤害高, 9, 0.25, 0.5), 1, default);
        Hurt(Blue.captain!, lifeLost, null);

        Assert.Equal(Fix(damage), Blue.UpdateDamageValue(Fix(1000)));
    }
}

namespace qv.game.ls;

// Attack, speed and size, as they follow from the hero's level, its squad's level and its buffs.
public sealed partial class HeroData
{
    /// <summary>The attack at the hero's level, before squad growth and buffs.</summary>
    public long baseAttack { get; private set; }

    public long curAttack
    {
        get
        {
            long attack = FixedMath.Mul(baseAttack, GetGrowth(iUnit.attackGrow));
            attack = FixedMath.Mul(attack, FixedMath.One + buff_attackAdd + buff_chixujiagongPercent + buff_chixujiagong2Percent);
            return FixedMath.Mul(attack + buff_chixujiagong, groupCtrl.buff_gongjitisheng);
        }
    }

    /// <summary>Frames from the start of one attack to the next.</summary>
    public int curAttackInterval
    {
        get
        {
            long frames = FixedMath.Div(iUnit.attackSpeed * FrameClock.FrameRate, FixedMath.One + buff_attackSpeedUp);
            return FixedMath.ToInt(FixedMath.Mul(frames, FixedMath.One + buff_attackSpeedDown));
        }
    }

    public long curSpeed => FixedMath.Mul(iUnit.moveSpeed, GetGrowth(iUnit.moveSpeedGrow));
    public long curScale { get; private set; }
    public long curRadius { get; private set; }
    public long baseEffectScale => iUnit.baseEffectScale;

    /// <summary>For views: the scale of effects on the hero.</summary>
    public float curEffectScale => FixedMath.ToFloat(baseEffectScale) * FixedMath.ToFloat(curScale);

    public void SetAttackLevelPercent(long share) => baseAttack = ApplyLevel(share * iUnit.attack, iUnit.attackUpgrade, level);

    public void UpdateRadius()
    {
        curScale = FixedMath.Mul(FixedMath.One + iUnit.scaleGrow * biggerCount, FixedMath.One + buff_tixingbianda);
        curRadius = FixedMath.Mul(iUnit.radius, curScale);
    }

    public void UpdateBigger()
    {
        UpdateRadius();
        UpdateHpMax();
    }

    private long GetGrowth(long growPerLevel) => Compound(FixedMath.One, FixedMath.One + growPerLevel, biggerCount);

    private static long ApplyLevel(long value, long upgrade, int level) => upgrade == 0 ? value : Compound(value, upgrade, level - 1);

    // One product per step: each truncates, so a power would give another result.
    private static long Compound(long value, long factor, int times)
    {
        for (int i = 0; i < times; i++)
        {
            value = FixedMath.Mul(value, factor);
        }

        return value;
    }
}

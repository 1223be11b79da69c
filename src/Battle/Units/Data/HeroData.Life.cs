namespace qv.game.ls;

public sealed partial class HeroData
{
    /// <summary>The maximum life at the hero's level, before squad growth and buffs.</summary>
    private long _hpMaxInit;

    private int _recoveryTime;

    public long hpCur { get; set; }
    public long hpMax { get; private set; }

    /// <summary>The hero is dead whatever its life.</summary>
    public bool forceDead { get; set; }

    public bool isDead => hpCur <= 0 || forceDead;
    public bool hpFull => hpCur >= hpMax;
    public long hpPercent => FixedMath.Clamp(FixedMath.Div(hpCur, hpMax), 0, FixedMath.One);

    private bool IsBurning => buff_duwuTime > 0;

    public static long GetHp(long hp, long hpUpgrade, int level) => ApplyLevel(hp, hpUpgrade, level);

    /// <summary>Clamps a life value; less than one whole point counts as none.</summary>
    public static long ClampHp(long value, long min, long max) => value < FixedMath.One ? 0 : FixedMath.Clamp(value, min, max);

    public bool isHpLess(long share) => hpCur <= FixedMath.Mul(hpMax, share);

    public void SetHp(long value) => hpCur = value;

    public void ClearHp() => hpCur = 0;

    public void SetHpMax(long value, long max)
    {
        hpMax = _hpMaxInit = max;
        hpCur = FixedMath.Clamp(value, 0, max);
    }

    public void UpdateHpMax()
    {
        long oldMax = hpMax;
        long boost = groupCtrl.buff_shengmingtisheng;
        long factor = FixedMath.Mul(GetGrowth(iUnit.hpGrow), boost);
        hpMax = FixedMath.Mul(_hpMaxInit, factor);
        if (hpMax > oldMax)
        {
            // The boost counts twice for current life, so growing also heals.
            hpCur = FixedMath.Mul(FixedMath.Mul(hpCur, factor), boost);
        }

        hpCur = FixedMath.Clamp(hpCur, 0, hpMax);
    }

    public void OnHealPercent(long share)
    {
        hpCur = ClampHp(hpCur + FixedMath.Mul(hpMax, IsBurning ? share / 2 : share), 0, hpMax);
    }

    /// <summary>Counts one frame and recovers life on every 16th; true when that step was taken.</summary>
    public bool Recovery()
    {
        if (_recoveryTime++ < FrameClock.FrameRate)
        {
            return false;
        }

        bool recovers = LSBattleManager.iScene.isUnitRecovery || buff_huifutisheng > 0;
        if (recovers && !IsBurning)
        {
            hpCur += FixedMath.Mul(hpMax, FixedMath.Mul(iUnit.hpRecovery, FixedMath.One + buff_huifutisheng));
        }

        hpCur = FixedMath.Clamp(hpCur, 0, hpMax);
        _recoveryTime = 0;
        return recovers;
    }
}

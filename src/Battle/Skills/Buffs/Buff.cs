namespace qv.game.ls;

/// <summary>One status effect that is running on a hero or a squad.</summary>
public sealed class Buff : ISpawnable
{
    /// <summary>Its slot in the owner's bucket.</summary>
    public int fastId;

    public BuffUserData userData;

    public BuffType type { get; private set; }
    public IBuff iBuff { get; private set; } = null!;

    /// <summary>Length in frames; a negative one never runs out.</summary>
    public int duration { get; private set; }

    /// <summary>Frames counted since the last start.</summary>
    public int time { get; private set; }

    public long value { get; private set; }
    public long value2 { get; private set; }
    public int level { get; private set; }

    public void OnSpawned()
    {
        fastId = 0;
        type = BuffType.empty;
        iBuff = null!;
        duration = 0;
        time = 0;
        value = 0;
        value2 = 0;
        level = 0;
        userData = BuffUserData.zero;
    }

    public void OnDespawned() => userData = BuffUserData.zero;

    public void Init(GroupCtrl? groupCtrl, IBuffParam param, int level, in BuffUserData userData, IUnit? iUnit)
    {
        type = param.type;
        iBuff = param.iBuff!;
        Replace(groupCtrl, param, level, userData, iUnit);
    }

    /// <summary>Refreshes the buff, keeping the stronger values and the longer remaining time.</summary>
    public void ResetMax(GroupCtrl? groupCtrl, IBuffParam param, int level, in BuffUserData userData, IUnit? iUnit)
    {
        this.level = Math.Max(this.level, level);
        this.userData = userData;
        value = Math.Max(value, GetLevelValue(param.value, param.valueUpgrade));
        value2 = Math.Max(value2, GetLevelValue(param.value2, param.value2Upgrade));

        int frames = GetFrames(groupCtrl, param, iUnit);
        if (duration - time < frames)
        {
            ResetTime(frames);
        }

        HalveAgainstTheWind();
    }

    /// <summary>Restarts the buff with the new values, even weaker or shorter ones.</summary>
    public void Replace(GroupCtrl? groupCtrl, IBuffParam param, int level, in BuffUserData userData, IUnit? iUnit)
    {
        this.level = level;
        this.userData = userData;
        value = GetLevelValue(param.value, param.valueUpgrade);
        value2 = GetLevelValue(param.value2, param.value2Upgrade);
        ResetTime(GetFrames(groupCtrl, param, iUnit));
        HalveAgainstTheWind();
    }

    public long GetLevelValue(long baseValue, long upgrade) => GroupLineup.GetUpgrade(level, baseValue, upgrade);

    public void ResetTime(int frames)
    {
        duration = frames;
        time = 0;
    }

    /// <summary>Counts one frame; true once the buff has run out, which is on step duration + 1.</summary>
    public bool Simulate() => duration >= 0 && ++time > duration;

    private int GetFrames(GroupCtrl? groupCtrl, IBuffParam param, IUnit? iUnit)
    {
        IBuff row = param.iBuff!;
        long seconds = GetLevelValue(param.duration, param.durationUpgrade);
        int frames = LSExtends.ToFrame(groupCtrl?.UpdateBuffTime(row, seconds) ?? seconds);

        // Boxes and graves take no space; they keep the whole time.
        return iUnit is { space: > 0 } && row.isSpaceTime ? frames / iUnit.space : frames;
    }

    private void HalveAgainstTheWind()
    {
        if (type == BuffType.fengkoujiajiansu && !userData.fengkoujiajiansu)
        {
            duration >>= 1;
        }
    }
}

namespace qv.game.ls;

/// <summary>
/// The cooldown and the stored charges of one squad skill. A multi-cast skill opens a window with its first cast, inside which it
/// recharges at a short interval until its casts or its time are used up.
/// </summary>
internal sealed class SkillSlot
{
    /// <summary>The cooldown outside a multi-cast window.</summary>
    private int _normalLength = int.MaxValue;

    private int _windowFrames;
    private int _windowCasts;

    public ISkill? Skill { get; private set; }

    /// <summary>Frames of the cooldown that have passed.</summary>
    public int Progress { get; private set; }

    public int Length { get; private set; } = int.MaxValue;
    public int Charges { get; private set; }
    public int MaxCharges => Skill == null ? 0 : Math.Max(1, Skill.storeCount);
    public bool IsComplete => Skill != null && Progress >= Length;

    /// <summary>Puts a skill into the slot, uncharged.</summary>
    public void Reset(ISkill skill, int length)
    {
        Change(skill, length);
        Progress = 0;
        Charges = 0;
    }

    /// <summary>Swaps the skill, keeping the charges and the share of the cooldown that has passed.</summary>
    public void Change(ISkill skill, int length)
    {
        Progress = Length > 0 ? (int)((long)Progress * length / Length) : 0;
        Skill = skill;
        _normalLength = length;
        CloseWindow();
    }

    /// <summary>Counts one frame; true when a multi-cast window has just timed out.</summary>
    public bool Simulate()
    {
        if (Progress < Length)
        {
            Progress++;
        }

        if (Progress >= Length && Charges < MaxCharges && ++Charges < MaxCharges)
        {
            Progress = 0;
        }

        if (_windowCasts <= 0 || ++_windowFrames < LSExtends.ToFrame(Skill!.multipleCastTime))
        {
            return false;
        }

        CloseWindow();
        Progress = 0;
        Charges--;
        return true;
    }

    /// <summary>Pays for a cast; true when it was the last of a multi-cast window.</summary>
    public bool Spend()
    {
        bool wasFull = Charges == MaxCharges;
        Charges--;
        if (!wasFull)
        {
            return false;
        }

        Progress = 0;
        if (Skill is not { multipleCast: > 0 })
        {
            return false;
        }

        if (++_windowCasts < Skill.multipleCast)
        {
            Length = LSExtends.ToFrame(Skill.multipleCastInterval);
            return false;
        }

        CloseWindow();
        return true;
    }

    /// <summary>Advances the cooldown by a share of its length; true when that gained anything.</summary>
    public bool Quicken(long share)
    {
        int before = Progress;
        Progress = Math.Max(0, Math.Min(Progress + FixedMath.ToInt(share * Length), Length));
        return Progress > before;
    }

    /// <summary>Ends the cooldown. The next frame adds the charge.</summary>
    public void Complete() => Progress = Length;

    public void AddCharge() => Charges++;

    private void CloseWindow()
    {
        Length = _normalLength;
        _windowFrames = 0;
        _windowCasts = 0;
    }
}

namespace qv.game.model;

/// <summary>How the task screen sees a task or a reward.</summary>
public abstract class TaskUIData
{
    public abstract int GetShortId();

    public abstract int GetCoin();

    public abstract int GetDiamond();

    public abstract int GetMedal();

    /// <summary>The experience of the reward.</summary>
    public abstract int GetExt();

    public abstract int GetRewardType();

    /// <summary>The id of the item or box of the reward.</summary>
    public abstract string? GetItemId();

    public abstract int GetItemNum();

    public abstract string? GetIcon();

    /// <summary>The kind of goal.</summary>
    public abstract int GetTaskTarget();

    /// <summary>The number of stars.</summary>
    public abstract int GetLeve();

    /// <summary>The goal values; the first is the amount to reach.</summary>
    public abstract List<int>? GetTaskTargetValue1();

    public abstract string? GetTaskTargetValue2();
}

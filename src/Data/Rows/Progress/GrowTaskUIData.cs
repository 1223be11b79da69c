using msgmodel;

namespace qv.game.model;

/// <summary>How the task screen sees a level, a title or a ladder rank: as a goal to reach, with a reward.</summary>
public abstract class GrowTaskUIData : LinkedRow
{
    private protected const string FreeBattleScreen = "自由对战界面";

    /// <summary>How far the signed-in player is with a growth task.</summary>
    public enum StatType
    {
        Active,
        Complete,
        FinishAll,
    }

    public abstract string? GrowTaskValue();

    public abstract string GrowTaskDes();

    public abstract StatType GrowTaskStat();

    public abstract string? GrowTaskReward();

    public abstract string GrowTaskJumpType();

    public abstract IReward? GetIReward();

    public abstract CSGrowTaskReward.type GetGrowTaskType();

    /// <summary>The last row of a track is never a task. A player whose standing is unknown has reached nothing.</summary>
    private protected static StatType StatOf(string? next, int needed, int? reached) =>
        string.IsNullOrEmpty(next) ? StatType.FinishAll
        : reached >= needed ? StatType.Complete
        : StatType.Active;
}

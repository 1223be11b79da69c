namespace Tolmira.Server;

/// <summary>The kinds of goal that the task tables name by their code.</summary>
internal static class TaskTargets
{
    public const int Battles = 1;
    public const int FreeBattlePodiums = 2;
    public const int Captains = 3;
    public const int Soldiers = 4;
    public const int Orbs = 5;
    public const int Boxes = 6;
    public const int Legion = 7;
    public const int Upgrades = 8;
    public const int TeamBattles = 9;
    public const int SurvivalBattles = 10;
    public const int Fielded = 11;
    public const int CardsOwned = 12;

    /// <summary>What a task's row gives, as the task screens show it.</summary>
    public static Reward RewardOf(DesignTables tables, TaskUIData row)
    {
        var type = (RewardType)row.GetRewardType();
        return type switch
        {
            RewardType.RewardGold => new() { type = type, num = row.GetCoin() },
            RewardType.RewardDiamond => new() { type = type, num = row.GetDiamond() },
            RewardType.RewardCup => new() { type = type, num = row.GetMedal() },
            RewardType.RewardItem => new() { type = type, num = row.GetItemNum(), id = tables.Find<IItem>(row.GetItemId())?.shortId ?? 0 },
            RewardType.RewardBox => new() { type = type, num = row.GetItemNum(), id = tables.Find<IBoxList>(row.GetItemId())?.shortId ?? 0 },
            RewardType.RewardExp => new() { type = type, num = row.GetExt() },
            _ => new() { type = type },
        };
    }

    /// <summary>The amount to reach; at least 1, so that a row without a goal is done at its first step.</summary>
    public static int GoalOf(TaskUIData row) => GoalOf(row.GetTaskTargetValue1());

    public static int GoalOf(IReadOnlyList<int>? values) => Math.Max(1, values is [var first, ..] ? first : 1);
}

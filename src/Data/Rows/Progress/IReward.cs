namespace qv.game.model;

/// <summary>One reward of one kind.</summary>
partial class IReward : TaskUIData, IItemId
{
    /// <summary>No column: the main-task panel lends the row its task's goal values before it shows the reward.</summary>
    public List<int>? taskTargetValue1 { get; set; }

    public override int GetShortId() => shortId;

    public override int GetCoin() => rewardNum;

    public override int GetDiamond() => rewardNum;

    public override int GetMedal() => rewardNum;

    public override int GetExt() => rewardNum;

    public override int GetRewardType() => rewardType;

    public override string? GetItemId() => rewardItem;

    public override int GetItemNum() => rewardNum;

    public override string? GetIcon() => icon;

    public override int GetTaskTarget() => shortId;

    public override int GetLeve() => 0;

    public override List<int>? GetTaskTargetValue1() => taskTargetValue1;

    public override string? GetTaskTargetValue2() => null;
}

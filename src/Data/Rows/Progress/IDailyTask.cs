/*
 * Answers the task screen's questions straight from a daily task's columns, so that the screen can
 * treat it like any other TaskUIData.
 */
namespace qv.game.model;

/// <summary>A task dealt for one day.</summary>
partial class IDailyTask : TaskUIData, IItemId
{
    public override int GetShortId() => shortId;

    public override int GetCoin() => coinReward;

    public override int GetDiamond() => diamondReward;

    public override int GetMedal() => medalReward;

    /// <summary>
    /// Fixed at 0, so a daily task reports no experience; GetLeve likewise reports no stars.
    /// </summary>
    public override int GetExt() => 0;

    public override int GetRewardType() => rewardType;

    public override string? GetItemId() => itemReward;

    public override int GetItemNum() => itemNum;

    public override string? GetIcon() => icon;

    public override int GetTaskTarget() => taskTarget;

    public override int GetLeve() => 0;

    public override List<int> GetTaskTargetValue1() => taskTargetValue1;

    public override string? GetTaskTargetValue2() => taskTargetValue2;
}

/*
 * Presents a ladder rank as a growth task, with its state worked out by the base class's StatOf.
 */
using msgmodel;

namespace qv.game.model;

/// <summary>A ladder rank.</summary>
partial class ILadder : GrowTaskUIData, IItemId
{
    /// <summary>The id of the rank at which everybody starts.</summary>
    public const string EntryId = "塑料";

    public override string? GrowTaskValue() => LanguageUtil.GetText(name);

    public override string GrowTaskDes() => LanguageUtil.GetFormatText("段位达到{0}", GrowTaskValue());

    /// <summary>
    /// The record names the rank by short id, so its row is looked up to compare levels: a level of
    /// 4 there completes a rank of level 3, unless nextLadder is empty.
    /// </summary>
    public override StatType GrowTaskStat() =>
        StatOf(nextLadder, level, (Tables.Lookup(SignedInPlayer.Record?.ladderHighestId ?? 0) as ILadder)?.level);

    public override string? GrowTaskReward() => ladderGift;

    public override string GrowTaskJumpType() => "团战界面";

    public override IReward? GetIReward() => Linked<IReward>(ladderGift);

    public override CSGrowTaskReward.type GetGrowTaskType() => CSGrowTaskReward.type.ladder;
}

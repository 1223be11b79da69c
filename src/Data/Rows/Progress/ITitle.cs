/*
 * Presents a noble title as a growth task whose reward row is the one named by titleGift.
 */
using msgmodel;

namespace qv.game.model;

/// <summary>A noble title.</summary>
partial class ITitle : GrowTaskUIData, IItemId
{
    public override string? GrowTaskValue() => LanguageUtil.GetText(name);

    public override string GrowTaskDes() => LanguageUtil.GetFormatText("爵位达到{0}", GrowTaskValue());

    /// <summary>
    /// If the lookup gives no title row, the level is null and the comparison fails, so a title
    /// with a successor stays Active.
    /// </summary>
    public override StatType GrowTaskStat() =>
        StatOf(nextTitle, level, (Tables.Lookup(SignedInPlayer.Record?.title_best_id ?? 0) as ITitle)?.level);

    public override string? GrowTaskReward() => titleGift;

    public override string GrowTaskJumpType() => FreeBattleScreen;

    public override IReward? GetIReward() => Linked<IReward>(titleGift);

    public override CSGrowTaskReward.type GetGrowTaskType() => CSGrowTaskReward.type.title;
}

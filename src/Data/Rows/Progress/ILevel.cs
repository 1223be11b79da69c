using System.Globalization;
using msgmodel;

namespace qv.game.model;

/// <summary>A player level.</summary>
partial class ILevel : GrowTaskUIData, IItemId
{
    public static ILevel? GetIlevelBylevel(int level) => ProtoItemManager.Tables.LevelRow(level);

    /// <summary>The player level that opens a soldier slot, counted from 0; 1 when none does.</summary>
    public static int GetUnitTypeUnlockLevel(int slot) =>
        ProtoItemManager.Tables.All<ILevel>().Find(row => row.unitTypeNum > slot)?.level ?? 1;

    /// <summary>Whether a player of this level can get a card of this colour without paying.</summary>
    public static bool GetUnlockCardColor(int level, EnumColor color) =>
        ProtoItemManager.Tables.All<IItem>().Exists(item => item.openLevel <= level && !item.needPay && item.colorEnum == color);

    public override string GrowTaskValue() => level.ToString(CultureInfo.InvariantCulture);

    public override string GrowTaskDes() => LanguageUtil.GetFormatText("等级达到{0}级", GrowTaskValue());

    public override StatType GrowTaskStat() => StatOf(nextLevel, level, SignedInPlayer.Record?.player_lv);

    public override string? GrowTaskReward() => rewardItem;

    public override string GrowTaskJumpType() => FreeBattleScreen;

    public override IReward? GetIReward() => Linked<IReward>(levelGift);

    public override CSGrowTaskReward.type GetGrowTaskType() => CSGrowTaskReward.type.level;
}

/*
 * Tests the rows for kings, levels, ladder ranks, rewards and goals, often by asking the decoded
 * tables whether a reference or a position leads back to the same row. CheckCard serves both kings
 * and units.
 */
using msgmodel;
using qv.game.model;

namespace Tolmira.Content.Tables;

internal sealed partial class RowRules
{
    // Badges take their colours from the word in the rank's id.
    private static readonly string[] LadderTiers = ["塑料", "青铜", "白银", "黄金", "白金", "钻石", "大师", "最强王者"];

    private void CheckKing(IKing king)
    {
        Present(king.skill);
        Require(king.iUnit is { isCaptain: true }, nameof(king.unit), "name a unit whose unitType is Duizhang");
        CheckCard(king, king.chipItem, king.levelMax, king.upgradeChip, king.upgradeCoin, king.upgradeExp);
    }

    /// <summary>
    /// The parameters bear the names of the columns, because those names end up in the errors and
    /// locate them.
    /// </summary>
    private void CheckCard(IItemId card, string? chipItem, int levelMax, List<int> upgradeChip, List<int> upgradeCoin, List<int> upgradeExp)
    {
        Require(tables.CardOfChip(chipItem) == card, nameof(chipItem), "name an item that is the chip of no other card");
        Positive(levelMax);
        // One entry for each step between levels: a levelMax of 10 needs 9, and a levelMax of 1
        // needs none.
        AtLeast(upgradeChip, levelMax - 1);
        AtLeast(upgradeCoin, levelMax - 1);
        AtLeast(upgradeExp, levelMax - 1);
    }

    private void CheckLevel(ILevel level)
    {
        Positive(level.exp);
        Positive(level.unitTypeNum);
        Positive(level.unitMax);
        // Position in the table counts: the third row must have level 3, so a gap, a repeat or a
        // swap fails.
        Require(level.level == tables.All<ILevel>().IndexOf(level) + 1, nameof(level.level), "follow the row before it, counting from 1");
    }

    private void CheckLadder(ILadder ladder)
    {
        AtLeast(ladder.requestCardOnce, Colors);
        AtLeast(ladder.donateCardOnce, Colors);
        Require(tables.LadderRow(ladder.level) == ladder, nameof(ladder.level), "be unique");
        Require(LadderTiers.Any(ladder.id.Contains), nameof(ladder.id), $"contain one of {string.Join(", ", LadderTiers)}");
    }

    private void CheckReward(IReward reward)
    {
        var kind = (RewardType)reward.rewardType;
        var given = tables.Find<IItemId>(reward.rewardItem);
        // A null given fails the type test as well. Reward kinds other than these two pass both
        // rules.
        Require(kind != RewardType.RewardItem || given is IItem, nameof(reward.rewardItem), "name an IItem");
        Require(kind != RewardType.RewardBox || given is IBoxList, nameof(reward.rewardItem), "name an IBoxList");
    }

    private void CheckGoal(List<int> taskTargetValue1) =>
        Require(taskTargetValue1 is [> 0, ..], nameof(taskTargetValue1), "start with an amount above 0");
}

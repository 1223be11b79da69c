/*
 * Opens the box display for a box that has contents; any other push, including a box with an empty
 * list, becomes one notice that is cached and then shown.
 */
namespace qv.game;

/// <summary>Shows what the player was granted. The goods themselves come in other pushes.</summary>
public sealed class DSCPushRewardMessage : DSCListener<DSCPushReward>
{
    protected override void OnReceive(DSCPushReward push)
    {
        if (push.boxId > 0 && push.pushRewards.Count > 0)
        {
            Manager.ShowBoxReward(push);
            return;
        }

        Manager.InsertCachedData(NoticeOf(push.pushRewards));
        Manager.ShowNewmessageCached();
    }

    private static Manager.Cachedata NoticeOf(List<Reward> rewards)
    {
        var items = rewards.FindAll(reward => reward.type == RewardType.RewardItem);
        return new Manager.Cachedata
        {
            gold = AmountOf(RewardType.RewardGold),
            diamond = AmountOf(RewardType.RewardDiamond),
            cup = AmountOf(RewardType.RewardCup),
            exp = AmountOf(RewardType.RewardExp),
            legionCoin = AmountOf(RewardType.RewardLegionCoin),
            items = items.Count > 0 ? items : null,
        };

        // Takes the last entry of the type, not the sum: gold entries of 50 and 20 give 20. A type
        // that is absent gives 0.
        int AmountOf(RewardType type) => rewards.FindLast(reward => reward.type == type)?.num ?? 0;
    }
}

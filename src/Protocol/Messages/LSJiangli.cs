namespace msgmodel;

/// <summary>Jiangli, "reward": what a battle earned and how it moved the player's rank.</summary>
public interface LSJiangli
{
    RewardType rewardType { get; }

    int rewardShortId { get; }

    int rewardCount { get; }

    int lastStar { get; }

    int curStar { get; }

    int lastLadderShortId { get; }

    int curLadderShortId { get; }

    int batExtraRewardGoldCount { get; }

    List<SCBattleResult.PromotionType> promotionList { get; }
}

using msgmodel;

namespace qv.game.model;

/// <summary>The small sprites of the currencies.</summary>
public static class CurrencyIcons
{
    /// <summary>Null for a kind of reward that is no currency.</summary>
    public static string? Of(RewardType type) => type switch
    {
        RewardType.RewardGold => "zy_icon_jinbi",
        RewardType.RewardDiamond => "zy_icon_zuan",
        RewardType.RewardCup => "zy_icon_xunzhang",
        RewardType.RewardExp => "zy_icon_xp",
        RewardType.RewardRandomCard => "zy_icon_ka",
        RewardType.RewardLegionCoin => "zy_icon_juntuangongxian",
        _ => null,
    };
}

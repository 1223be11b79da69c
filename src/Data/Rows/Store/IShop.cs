using msgmodel;

namespace qv.game.model;

/// <summary>How the store sees a row that is bought with the game's own currencies.</summary>
public abstract class IShop : LinkedRow
{
    /// <summary>The price in the row's currency, and the sprite of that currency. 0 and no sprite when it has no such price.</summary>
    public int GetShopgoodsNumIcon(out string icon)
    {
        var prices = GetPrices();
        var currency = (RewardType)GetRewardtype();
        (int price, string? sprite) = currency switch
        {
            RewardType.RewardGold => (prices.Coin, CurrencyIcons.Of(currency)),
            RewardType.RewardDiamond => (prices.Diamond, CurrencyIcons.Of(currency)),
            RewardType.RewardCup => (prices.Medal, CurrencyIcons.Of(currency)),
            RewardType.RewardItem => (prices.ChipNum, Linked<IItem>(prices.ChipItem)?.icon),
            _ => (0, null),
        };
        icon = sprite ?? "";
        return price;
    }

    public abstract int GetShortId();

    /// <summary>The currency, as a <see cref="RewardType"/>.</summary>
    public abstract int GetRewardtype();

    public abstract string? GetId();

    public abstract string? GetIcon();

    /// <summary>The name in the current language.</summary>
    public abstract string? GetName();

    /// <summary>The short id of the chip that pays for the row, or 0.</summary>
    public int GetChipid() => Linked<IItem>(GetPrices().ChipItem)?.shortId ?? 0;

    private protected abstract Prices GetPrices();

    private protected readonly record struct Prices(int Coin, int Diamond, int Medal, string? ChipItem = null, int ChipNum = 0);
}

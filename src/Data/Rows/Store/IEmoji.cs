/*
 * Feeds an emote's columns to IShop, which picks the price by type.
 */
namespace qv.game.model;

/// <summary>An emote.</summary>
partial class IEmoji : IShop, IItemId
{
    public override int GetShortId() => shortId;

    public override int GetRewardtype() => type;

    public override string? GetId() => id;

    public override string? GetIcon() => icon;

    public override string? GetName() => LanguageUtil.GetText(name);

    /// <summary>
    /// Passes no chip, so a RewardItem type yields price 0.
    /// </summary>
    private protected override Prices GetPrices() => new(coin, diamond, medal);
}

namespace qv.game;

/// <summary>The time left of an offer, in whole hours and the minutes over; dashes once less than a second is left.</summary>
public static class OfferTime
{
    public const string Format = "活动剩余时间：{0}小时{1}分";

    public static string Text(int left) => left < 1
        ? LanguageUtil.GetFormatText(Format, "-", "-")
        : LanguageUtil.GetFormatText(Format, left / 3600, left / 60 % 60);

    /// <summary>The price on a charge's button: the store's own text where the payment layer has one, else the row's.</summary>
    public static string PriceOf(ICharge charge) =>
        GameSDKManage.GetCurrencyS(charge.productIdentifier ?? "") is { Length: > 0 } local ? local : LanguageUtil.GetText(charge.button) ?? "";
}

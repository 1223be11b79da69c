/*
 * Checks two parts of the payment side without a real store or ad network: the conversion of a
 * float price into whole hundredths, and the pairing of an ad reward with the callback of the
 * video that was shown. The ad test puts a scripted package into the static RewardedAdWrapper.Ads
 * before Init, raises rewards by hand through the package's delegate, and ends by putting a
 * PlacardAds in the static.
 */
namespace Tolmira.Client.Tests;

public sealed class PaymentTests
{
    /// <summary>
    /// 0.99f and 19.99f have no exact binary form, so a conversion that merely cut off the fraction
    /// could land one hundredth short.
    /// </summary>
    [Theory]
    [InlineData(6.0f, 600)]
    [InlineData(6.5f, 650)]
    [InlineData(0.99f, 99)]
    [InlineData(19.99f, 1999)]
    public void TheDomesticPriceIsInWholeHundredths(float payment, int hundredths) =>
        Assert.Equal(hundredths, GameSDKManage.HundredthsOf(payment));

    [Fact]
    public void AVideoRewardRunsTheCallbackOfTheVideoThatEarnedItOnce()
    {
        var ads = new ScriptedAds();
        RewardedAdWrapper.Ads = ads;
        using var game = new BareGame();
        RewardedAdWrapper.Init();
        List<string> rewarded = [];

        RewardedAdWrapper.ShowRewardAd(() => rewarded.Add("first"));
        ads.RewardGiven!(RewardedAdWrapper.WDS_AD_ID);
        RewardedAdWrapper.ShowRewardAd(() => rewarded.Add("second"));
        ads.RewardGiven!(RewardedAdWrapper.WDS_AD_ID);
        // Two videos were shown but three rewards arrive, so a callback that stayed armed after
        // its first run would put "second" in the list twice.
        ads.RewardGiven!(RewardedAdWrapper.WDS_AD_ID);

        Assert.Equal(["first", "second"], rewarded);
        Assert.Equal(2, ads.Shown);
        RewardedAdWrapper.Ads = new PlacardAds();
    }

    private sealed class ScriptedAds : IAdsPackage
    {
        public Action<string>? RewardGiven { get; set; }

        public Action<string>? Clicked { get; set; }

        public string CustomerId { get; set; } = "";

        public int Shown { get; private set; }

        public void Initialize(int mode)
        {
        }

        public bool IsReady(string placement) => true;

        public void Show(string placement) => Shown++;
    }
}

namespace qv.game;

/// <summary>Stands in for the ads package on a desktop: a short placard, which earns the reward when the player closes it.</summary>
public sealed class PlacardAds : IAdsPackage
{
    public Action<string>? RewardGiven { get; set; }

    public Action<string>? Clicked { get; set; }

    public string CustomerId { get; set; } = "";

    public void Initialize(int mode)
    {
    }

    public bool IsReady(string placement) => true;

    public void Show(string placement) =>
        UIConfirm.Create(LanguageUtil.GetText("广告_占位说明"), "广告_占位标题", "广告_占位领取", [() => RewardGiven?.Invoke(placement)])?.Show();
}

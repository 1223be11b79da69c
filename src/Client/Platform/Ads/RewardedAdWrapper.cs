namespace qv.game;

/// <summary>Plays a rewarded video by the build's ad route, and tells the caller when the video has earned its reward.</summary>
public static class RewardedAdWrapper
{
    /// <summary>The placement of the diamond reward on the platform's and the channel's routes.</summary>
    public const string WDS_AD_ID = "addiamond";

    private const string OverseasAdClass = "com.vantrel.ADLogic";
    private const string OverseasRewardCallback = "OverseasRewardCallback";

    [Kept(Until.NextRun)]
    private static bool _init;
    [Kept(Until.NextRun)]
    private static Action? _wdsCallback;

    /// <summary>The platform's ads package; on a desktop, a placard.</summary>
    public static IAdsPackage Ads { get; set; } = new PlacardAds();

    /// <summary>Waits for the channel's answer. Cleared when it runs.</summary>
    [Kept(Until.NextRun)]
    public static Action? ChAdRewardSuccCallback { get; private set; }

    /// <summary>
    /// Waits for the platform's reward. Each video replaces it and its reward clears it, so that a reward runs only the callback
    /// of the video that earned it.
    /// </summary>
    public static Action? WDSAdRewardSuccCallback => _wdsCallback;

    public static bool enabled => SDKDefine.SDK_Type switch
    {
        VerfiyType.Forvish_Haiwai or VerfiyType.Platform_Wds => true,
        VerfiyType.ChSDK => GameSDKManage.IsSupportChAD,
        _ => false,
    };

    /// <summary>Whether the store may offer the video's free diamonds.</summary>
    public static bool CanShowADButton => OperatingSystem.IsIOS() && GlobalDefinition.ClientParmeter is { } parameters
        ? parameters.isIOSShowAd
        : enabled;

    public static void Init()
    {
        if (!enabled || _init)
        {
            return;
        }

        _init = true;
        switch (SDKDefine.SDK_Type)
        {
            case VerfiyType.Forvish_Haiwai:
                NativeBridge.Call(OverseasAdClass, "initVideoAD");
                break;
            case VerfiyType.Platform_Wds:
                Ads.CustomerId = GameSDKManage.GetDeviceUniqueId();
                Ads.Initialize(1);
                Ads.RewardGiven = _ => RunOnce(ref _wdsCallback);
                Ads.Clicked = _ => AnalyticsTracker.SendTDAdData(AnalyticsTracker.AD_ClickLink);
                break;
            case VerfiyType.ChSDK:
                ChSDKInterface.Instance.OnAdCallback ??= ChAdCallback;
                break;
        }
    }

    public static void ShowRewardAd(Action success)
    {
        if (!enabled)
        {
            return;
        }

        switch (SDKDefine.SDK_Type)
        {
            case VerfiyType.Forvish_Haiwai:
                NativeBridge.Call(OverseasAdClass, "showVideoAD");
                NativeObject.RegisterCallback(OverseasRewardCallback, answer => Rewarded(answer.GetBool("success"), success));
                break;
            case VerfiyType.Platform_Wds when !Ads.IsReady(WDS_AD_ID):
                Manager.ShowMessageLocal("现在没有广告");
                break;
            case VerfiyType.Platform_Wds:
                _wdsCallback = success;
                Ads.Show(WDS_AD_ID);
                break;
            case VerfiyType.ChSDK when GameSDKManage.IsSupportChAD:
                ChAdRewardSuccCallback ??= success;
                NativeBridge.Call(NativeClass.Channel, "showRewardAd", WDS_AD_ID);
                break;
        }
    }

    /// <summary>The channel's answer: "success" for the reward, "click" for a followed link.</summary>
    public static void ChAdCallback(string answer)
    {
        if (Json.Deserialize(answer) is not Dictionary<string, object?> fields)
        {
            return;
        }

        if (fields.GetObject("success") is bool succeeded)
        {
            var callback = ChAdRewardSuccCallback;
            ChAdRewardSuccCallback = null;
            Rewarded(succeeded, callback);
        }

        if (fields.GetObject("click") is true)
        {
            AnalyticsTracker.SendTDAdData(AnalyticsTracker.AD_ClickLink);
        }
    }

    private static void RunOnce(ref Action? callback)
    {
        var run = callback;
        callback = null;
        run?.Invoke();
    }

    private static void Rewarded(bool succeeded, Action? success)
    {
        if (succeeded)
        {
            success?.Invoke();
        }
        else
        {
            Manager.ShowMessageLocal("现在没有广告");
        }
    }

    [Forgets(Until.NextRun, 100)]
    internal static void Reset() => (_init, ChAdRewardSuccCallback, _wdsCallback) = (false, null, null);
}

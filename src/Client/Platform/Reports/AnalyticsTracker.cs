/*
 * Formats player events as single lines and writes them to the log through Report. Start names the
 * build's channel, and looking that up can also store channel ids in GameSDKManage. SetAccountId
 * has to come before the other account setters, because Describe drops properties while no account
 * is set. The SendEvent overloads all end in the one that takes an event id and a dictionary.
 */
namespace qv.game;

/// <summary>Records what players do. Every report goes to the local log and nowhere else.</summary>
public static class AnalyticsTracker
{
    public const string gameEventId = "统计";

    /// <summary>
    /// The kinds that SendTDAdData accepts.
    /// </summary>
    public const int AD_Show = 0;
    public const int AD_Reward = 1;
    public const int AD_ClickLink = 2;

    private const int OverseasChannel = 100000002;

    /// <summary>The player's guid; until it is set, nothing else about the player is reported.</summary>
    [Kept(Until.NextRun)]
    private static string? account;

    /// <summary>
    /// More than a log line: GetTDChannel runs while the text is built and may set the SDK facade's
    /// channel id.
    /// </summary>
    public static void Start() => Report($"start app={ServiceSettings.Current.AnalyticsAppId} channel={GetTDChannel()}");

    public static void End() => Report("end");

    /// <summary>The build's channel. The SDK facade learns its own channel ids here.</summary>
    public static string GetTDChannel() => SDKDefine.SDK_Type switch
    {
        VerfiyType.Forvish_Haiwai => $"{GameSDKManage.FvChannelid = OverseasChannel}",
        VerfiyType.Forvish_Guonei or VerfiyType.Forvish_Guonei_WXQQ => $"{DomesticChannel()}",
        VerfiyType.Platform_Wds =>
            GameSDKManage.InlandChannelId = NativeBridge.Call<string>(NativeClass.Main, "getApplicationMeta", "wendrasi_channel_id") ?? "",
        VerfiyType.ChSDK => GameSDKManage.InlandChannelId,
        _ => "vantrel",
    };

    public static void SetAccountId(string id)
    {
        // Slashes are replaced in the reported id, so "a/7" is logged as "a-7".
        account = id.Replace('/', '-');
        Report($"player {account}");
    }

    public static void SetAccountName(string name, string userId) => Describe("name", name);

    public static void SetAccountLevel(int level) => Describe("level", level);

    public static void SetAccountServer(string server) => Describe("server", server);

    public static void SetAccountType(int type) => Describe("type", type);

    public static void BeginMission(string id) => Report($"mission begun {id}");

    public static void EndMission(string id) => Report($"mission completed {id}");

    public static void BeginEndMission(string id)
    {
        BeginMission(id);
        EndMission(id);
    }

    /// <summary>
    /// Files the pair under the general event id. A value typed as a dictionary binds to the
    /// overload below instead, where the first text is the event id.
    /// </summary>
    public static void SendEvent(string key, object? value) => SendEvent(gameEventId, key, value);

    public static void SendEvent(string eventId, string key, object? value) =>
        SendEvent(eventId, new Dictionary<string, object?> { [key] = value });

    public static void SendEvent(Dictionary<string, object?> parameters) => SendEvent(gameEventId, parameters);

    /// <summary>
    /// Joins the pairs with spaces, so two parameters read "event shop item=3 price=6".
    /// </summary>
    public static void SendEvent(string eventId, Dictionary<string, object?> parameters) =>
        Report($"event {eventId} {string.Join(' ', parameters.Select(pair => $"{pair.Key}={pair.Value}"))}");

    /// <summary>Reports one of the three things that happen to a rewarded video.</summary>
    public static void SendTDAdData(int kind)
    {
        // Channel builds name their channel id as the source, except where IsChBilibili holds; the
        // others say "video". A shown video there logs "event 统计 广告_video=查看", and an unknown kind
        // leaves the value empty.
        var source = SDKDefine.SDK_Type == VerfiyType.ChSDK && !GameSDKManage.IsChBilibili ? GameSDKManage.InlandChannelId : "video";
        SendEvent($"广告_{source}", kind switch
        {
            AD_Show => "查看",
            AD_Reward => "奖励",
            AD_ClickLink => "点击链接",
            _ => "",
        });
    }

    [Forgets(Until.NextRun, 110)]
    internal static void Reset() => account = null;

    /// <summary>
    /// Asks the SDK script only while the id is still 0, then keeps the number. Text that is not a
    /// number leaves 0, so the next call asks again.
    /// </summary>
    private static int DomesticChannel()
    {
        if (GameSDKManage.FvChannelid == 0 && int.TryParse(SDKScript.GetFvGuoneiIOSChannel(), out var channel))
        {
            GameSDKManage.FvChannelid = channel;
        }

        return GameSDKManage.FvChannelid;
    }

    /// <summary>
    /// Drops the property silently while the account is null; it is not queued for later.
    /// </summary>
    private static void Describe(string property, object value)
    {
        if (account != null)
        {
            Report($"player {account} {property}={value}");
        }
    }

    private static void Report(string line) => Log.Info($"[analytics] {line}");
}

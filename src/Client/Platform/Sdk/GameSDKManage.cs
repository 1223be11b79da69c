using System.Net;

namespace qv.game;

/// <summary>
/// The game's face towards the login and store SDKs: the publisher's ("Fv"; "haiwai" is overseas, "guonei" domestic), the publishing
/// platform's ("WDS") and the channel's ("Ch"). Accounts, sessions and the device id are never logged.
/// </summary>
public static partial class GameSDKManage
{
    /// <summary>The key of every answer of the publisher's SDK.</summary>
    public const string FvCodebindingKey = "FvMessage";

    /// <summary>The key of every answer of the platform's SDK.</summary>
    public const string InlandSDKKey = "InlandSDK";

    /// <summary>The key under which the platform tells of a logout made in its own screens.</summary>
    public const string Wendrasi_Logout = "WDS_SDK_LOGOUT";

    public const string FvAccountSplit = "@";
    public const string InlandChannelIdBefor = "game_ch_";

    /// <summary>The platform's number for each channel, from channel 1 on.</summary>
    private static readonly int[] PlatformNumbers = [71, 18, 48, 71, 12, 27, 34, 37, 36, 15, 7, 17, 8, 35, 1214, 1215, 1220, 1213, 1219];

    private static AttributionStartUp? _AFsdkmanger;
    [Kept(Until.NextRun)]
    private static string _deviceUniqueId = "";
    [Kept(Until.NextRun)]
    private static string _InlandSession = "";
    [Kept(Until.NextRun)]
    private static string _InlandChannelId = "";

    [Kept(Until.NextRun)]
    public static string FvSession { get; set; } = "";

    [Kept(Until.NextRun)]
    public static int FvChannelid { get; set; }

    public static string PlatformSession => SDKDefine.IsPublisher ? FvSession : _InlandSession;

    /// <summary>The platform's channel tag or the channel SDK's id; empty until it is known.</summary>
    public static string InlandChannelId
    {
        get
        {
            if (_InlandChannelId.Length == 0 && SDKDefine.SDK_Type == VerfiyType.ChSDK)
            {
                var channel = NativeBridge.Call<int>(NativeClass.Channel, "getCurrChannel");
                Log.Info($"getCurrChannel id :{channel}");
                _InlandChannelId = channel > 0 ? $"{InlandChannelIdBefor}{channel}" : "";
            }

            return _InlandChannelId;
        }

        set => _InlandChannelId = value;
    }

    public static bool IsChBilibili => InlandChannelId == "game_ch_17";

    /// <summary>The channel's SDK offers rewarded videos.</summary>
    public static bool IsSupportChAD => InlandChannelId is "game_ch_17" or "game_ch_13" or "game_ch_9" or "game_ch_15" or "game_ch_11";

    /// <summary>The channel as the platform numbers it; 0 when it is unknown.</summary>
    public static int WendrasiChannelId => (SDKDefine.SDK_Type, InlandChannelId) switch
    {
        (VerfiyType.Platform_Wds, "vantrel_wendrasi_taptap") => 78,
        (VerfiyType.Platform_Wds, "vantrel_wendrasi_haoyou") => 1218,
        (VerfiyType.Platform_Wds, "vantrel_wendrasi") => 301,
        (VerfiyType.Platform_Wds, "vantrel_wendrasi_ios") => 1,
        (VerfiyType.ChSDK, var id) when id.Split('_') is [_, _, var part, ..] && int.TryParse(part, out var channel) =>
            channel >= 1 && channel <= PlatformNumbers.Length ? PlatformNumbers[channel - 1] : channel,
        _ => 0,
    };

    /// <summary>Starts the SDKs of the build's road. The analytics start only once the channel is known.</summary>
    public static void Init()
    {
        if (SDKDefine.SDK_Type == VerfiyType.Platform_Wds || (SDKDefine.SDK_Type == VerfiyType.ChSDK && IsSupportChAD))
        {
            RewardedAdWrapper.Init();
        }

        if (SDKDefine.IsDomesticPublisher)
        {
            SDKScript.GetInstance()?.init();
            return;
        }

        if (SDKDefine.SDK_Type == VerfiyType.ChSDK)
        {
            ChSDKInit();
            return;
        }

        if (SDKDefine.SDK_Type == VerfiyType.Forvish_Haiwai)
        {
            GetAttribution().InitAttribution();
            FvChannelid = NativeBridge.Call<int>(NativeClass.OverseasPublisher, "FvSDKData");
        }

        AnalyticsTracker.Start();
    }

    public static AttributionStartUp GetAttribution() =>
        _AFsdkmanger = _AFsdkmanger.OrNull() ?? new Node("Attribution") { KeepAcrossScenes = true }.Add<AttributionStartUp>();

    /// <summary>The login goes through the platform's or the channel's SDK.</summary>
    public static bool IsInlandSDK() => SDKDefine.SDK_Type is VerfiyType.Platform_Wds or VerfiyType.ChSDK;

    public static string GetGameAccount(string? userId) => $"{userId}{FvAccountSplit}{FvChannelid}";

    public static string GetDeviceUniqueId() => _deviceUniqueId.Length > 0
        ? _deviceUniqueId
        : _deviceUniqueId = NativeBridge.Call<string>(NativeClass.Main, "getAndroidId") ?? "";

    /// <summary>What the game was opened with, as JSON; empty for a plain start.</summary>
    public static string GetEntergameData()
    {
        var data = NativeBridge.Call<string>(NativeClass.Main, "getEnterGameData") ?? "";
        Log.Info($"EntergameData: {data}");
        return data;
    }

    /// <summary>This machine's address on its local network.</summary>
    public static string GetLocalIP() => System.Net.NetworkInformation.NetworkInterface.GetAllNetworkInterfaces()
        .SelectMany(adapter => adapter.GetIPProperties().UnicastAddresses, (_, unicast) => unicast.Address)
        .FirstOrDefault(address => !IPAddress.IsLoopback(address) && address.AddressFamily == IPAddress.Any.AddressFamily, IPAddress.Any)
        .ToString();

    /// <summary>The request that has an account verified, with what the build's road adds to it.</summary>
    public static CSLoginVerify DescribeLogin(string account, string password)
    {
        var request = VerifyRequest(account, password);
        if (SDKDefine.SDK_Type != VerfiyType.NOSDK)
        {
            (request.session, request.deviceId, request.channelNum) = (PlatformSession, GetDeviceUniqueId(), FvChannelid);
        }

        if (IsInlandSDK())
        {
            request.channeltype = $"{WendrasiChannelId}";
        }

        return request;
    }

    [Forgets(Until.NextRun, 90)]
    internal static void Reset()
    {
        FvSession = _deviceUniqueId = _InlandSession = _InlandChannelId = "";
        (FvChannelid, FvAccountType, HasFvHaiwaiBinded) = (0, NoAccountType, false);
        (_chLoginSucCB, _chLegionFailCB, _currencyDic) = (null, null, []);
    }

    private static CSLoginVerify VerifyRequest(string account, string password) => new()
    {
        verfiy_type = SDKDefine.SDK_Type,
        account = account,
        password = password,
        osType = OSType.Android,
        region = (RegionType)ServerPing.fastId,
    };

    /// <summary>Calls the native side under the waiting overlay, which its answer takes away again.</summary>
    private static void AskAndWait(string key, Action call, Action<Dictionary<string, object?>> onAnswer)
    {
        NativeObject.RegisterCallback(key, answer =>
        {
            Manager.HideWaiting();
            onAnswer(answer);
        });
        Manager.ShowWaiting(0);
        call();
    }

    /// <summary>Shows the error of a failed answer, and gives its text.</summary>
    private static string ShowError(Dictionary<string, object?> answer)
    {
        var error = answer.GetString("error") ?? "";
        Log.Info($"SDK error: {error}");
        Manager.ShowMessage(error);
        return error;
    }
}

/*
 * Logs the player in and out of the publisher's overseas and domestic SDKs, handles a switch of
 * accounts and keeps the overseas store's prices. Each request registers its handler under
 * FvCodebindingKey and then calls the SDK; the domestic one may also answer in text, which
 * SDKScript passes to the callbacks stored on it. A successful login leaves its session in
 * FvSession and hands over an account made from the user id and FvChannelid, so the channel must
 * be known by then. GetCurrencyS finds prices only after GetProductList has been answered.
 */
namespace qv.game;

// Logging in and out through the publisher's SDK. Its answers succeed only with the text "1" under "code".
public static partial class GameSDKManage
{
    /// <summary>
    /// These numbers reach the native login and logout unchanged, so they have to agree with what
    /// the native side expects.
    /// </summary>
    public const int Fv_Haiwai_Guest = 0;
    public const int Fv_Haiwai_GoogleGame = 1;
    public const int Fv_Haiwai_GooglePlus = 2;
    public const int Fv_Haiwai_GoogleAuth = 3;
    public const int Fv_Haiwai_Facebook = 4;
    public const int Fv_Haiwai_IOSGameconter = 5;
    /// <summary>
    /// The domestic kinds are not sent on; they only choose which SDKScript method starts the
    /// login.
    /// </summary>
    public const int Fv_Guonei_QQ = 6;
    public const int Fv_Guonei_WX = 7;
    public const int Fv_Guonei_General = 8;
    public const int Fv_Guonei_Gamecenter = 9;

    /// <summary>
    /// Lies outside the kinds above, since 0 already means a guest.
    /// </summary>
    private const int NoAccountType = -1;

    /// <summary>The overseas store's products, by their id.</summary>
    [Kept(Until.NextRun)]
    private static Dictionary<string, Dictionary<string, object?>> _currencyDic = [];

    /// <summary>The overseas account is bound to some outside login.</summary>
    [Kept(Until.NextRun)]
    public static bool HasFvHaiwaiBinded { get; private set; }

    /// <summary>The kind of the last overseas login; -1 after the logout.</summary>
    [Kept(Until.NextRun)]
    public static int FvAccountType { get; private set; } = NoAccountType;

    /// <summary>
    /// Looked up at each use, and throws at once where a null would only fail later.
    /// </summary>
    private static SDKScript Domestic => SDKScript.GetInstance() ?? throw new QVException("The first scene has no SDKScript.");

    /// <summary>
    /// For any other type nothing starts, and neither success nor error is called.
    /// </summary>
    public static void Login(VerfiyType verifyType, int kind, FvSuccessCB success, Action<string> error)
    {
        if (verifyType == VerfiyType.Forvish_Haiwai)
        {
            LoginFvHaiwaiSDK(kind, success, error);
        }
        else if (verifyType is VerfiyType.Forvish_Guonei or VerfiyType.Forvish_Guonei_WXQQ)
        {
            LoginFvGuoneiSDK(kind, success, error);
        }
    }

    public static void LoginFvHaiwaiSDK(int kind, FvSuccessCB success, Action<string> error)
    {
        // Set before the answer arrives, so it names the last kind tried even if that login fails.
        // The logout sends it back to the SDK.
        FvAccountType = kind;
        AskAndWait(FvCodebindingKey, () => NativeBridge.Call(NativeClass.OverseasPublisher, "loginCustom", kind), answer =>
        {
            // The binding is read before FinishLogin, which logs it and then runs the caller's
            // code.
            if (IsAccepted(answer))
            {
                CheckIsBinded(answer);
            }

            // The user id's key is spelled "accountid" here but "accountID" in the domestic
            // answer.
            FinishLogin(answer, "accountid", success, error);
        });
    }

    /// <summary>This SDK answers either in JSON or with a text to <see cref="SDKScript"/>.</summary>
    public static void LoginFvGuoneiSDK(int kind, FvSuccessCB success, Action<string> error)
    {
        (Domestic.successCallback, Domestic.errorCallback) = (success, error);
        NativeObject.RegisterCallback(FvCodebindingKey, answer => FinishLogin(answer, "accountID", success, error));
        // QQ and WX share one call, the game centre starts none from here, and any other kind
        // takes the general login.
        if (kind is Fv_Guonei_QQ or Fv_Guonei_WX)
        {
            Domestic.wxLogin();
        }
        else if (kind != Fv_Guonei_Gamecenter)
        {
            Domestic.login();
        }
    }

    /// <summary>
    /// One login marked "1" is enough: a "bind" of "0" and "1" counts as bound. Through the |= a
    /// later answer without a binding does not clear the flag; Reset does.
    /// </summary>
    public static void CheckIsBinded(Dictionary<string, object?> answer) =>
        HasFvHaiwaiBinded |= answer.GetObject("bind") is Dictionary<string, object?> logins && logins.ContainsValue("1");

    /// <summary>The player switched accounts in the SDK. If the server accepts the new one, the game returns to the cover.</summary>
    public static void SwithVerify(string userId, string password, string session, int channel)
    {
        Log.Info($"SwithVerify os type ={OSType.Android}");
        // Session and channel are those passed in by the switch, whereas DescribeLogin takes the
        // stored ones.
        var request = VerifyRequest(GetGameAccount(userId), password);
        (request.session, request.deviceId, request.channelNum) = (session, GetDeviceUniqueId(), channel);
        GTCPMessage.Send<SCLoginVerify>(request, false, reply =>
        {
            if (ResponseCodeUtil.ResponseCodeMes(null, reply.code, out var text))
            {
                // Acceptance does not log the new account in here; it logs out and leaves the rest
                // to DoQuit.
                LogoutFv(SDKDefine.SDK_Type, Manager.DoQuit);
            }
            else
            {
                Manager.ShowNewmessage(text);
            }
        });
    }

    public static void LogoutFv(VerfiyType type, FvSuccessCB? quit)
    {
        if (type == VerfiyType.Forvish_Haiwai)
        {
            LogoutFvHaiwaiSDK();
            // No answer is awaited overseas, so quit runs right after the native call.
            quit?.Invoke("", "");
        }
        else
        {
            LogoutFvGuoneiSDK(quit);
        }
    }

    public static void LogoutFvHaiwaiSDK()
    {
        // The kind must be sent before it is reset, or the SDK would be told -1.
        NativeBridge.Call(NativeClass.OverseasPublisher, "loginOut", FvAccountType);
        FvAccountType = NoAccountType;
    }

    public static void LogoutFvGuoneiSDK(FvSuccessCB? quit)
    {
        // Text answers run quit through SDKScript, JSON ones through the handler below, so both
        // need it before exitSdk is called.
        Domestic.successCallback = quit;
        NativeObject.RegisterCallback(FvCodebindingKey, answer =>
        {
            if (IsAccepted(answer))
            {
                quit?.Invoke("", "");
            }
            else
            {
                ShowError(answer);
            }
        });
        Domestic.exitSdk();
    }

    /// <summary>Asks the overseas store for its products and their local prices.</summary>
    public static void GetProductList()
    {
        if (SDKDefine.SDK_Type != VerfiyType.Forvish_Haiwai)
        {
            return;
        }

        // Each answer replaces the whole table, and one without "data" empties it. DistinctBy
        // keeps the first product of a repeated id, since ToDictionary throws on duplicates;
        // products without an id share the empty key.
        NativeObject.RegisterCallback(FvCodebindingKey, answer => _currencyDic = (answer.GetValue<List<object?>>("data") ?? [])
            .OfType<Dictionary<string, object?>>()
            .DistinctBy(SkuOf)
            .ToDictionary(SkuOf));
        NativeBridge.Call(NativeClass.OverseasPublisher, "getProductList");

        static string SkuOf(Dictionary<string, object?> product) => product.GetString("sku") ?? "";
    }

    /// <summary>A product's price as the overseas store words it; null when it has named none.</summary>
    public static string? GetCurrencyS(string productId) => _currencyDic.GetValueOrDefault(productId)?.GetString("price");

    /// <summary>
    /// A missing code counts as a failure.
    /// </summary>
    private static bool IsAccepted(Dictionary<string, object?> answer) => answer.GetString("code") == "1";

    private static void FinishLogin(Dictionary<string, object?> answer, string userIdKey, FvSuccessCB success, Action<string> error)
    {
        if (!IsAccepted(answer))
        {
            error(ShowError(answer));
            return;
        }

        // Stored before success runs, because DescribeLogin reads it through PlatformSession.
        FvSession = answer.GetString("session") ?? "";
        // User 77 on channel 5 becomes "77@5", which then serves as both account and password.
        var account = GetGameAccount(answer.GetString(userIdKey));
        Log.Info($"Publisher login. channel: {FvChannelid}, bound: {HasFvHaiwaiBinded}");
        success(account, account);
    }
}

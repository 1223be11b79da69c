/*
 * Logs players in and out over two roads, chosen by SDK type. The platform road sends a native
 * call and waits for its answer under a key. The channel road stores the caller's callbacks,
 * starts the SDK's login, and has ChLogionInCallback send the result to the channel's server,
 * whose reply FinishChannelLogin turns into an account. ChSDKInit must run before a channel login,
 * since it connects the SDK's answers to these handlers.
 */
namespace qv.game;

// Logging in and out through the platform's SDK and the channel's.
public static partial class GameSDKManage
{
    private const string ChannelLoginFailed = "login fail ch";

    /// <summary>
    /// Holds the caller's success callback from LoginInlandSDK until the channel's server has
    /// confirmed the user.
    /// </summary>
    [Kept(Until.NextRun)]
    private static FvSuccessCB? _chLoginSucCB;
    /// <summary>
    /// Hears a refusal by the SDK as well as a failed check by the server, with the same message
    /// for both.
    /// </summary>
    [Kept(Until.NextRun)]
    private static Action<string>? _chLegionFailCB;

    /// <summary>Where a channel login is checked; empty on any other road.</summary>
    public static string GetChServerURL =>
        SDKDefine.SDK_Type == VerfiyType.ChSDK && NativeBridge.Call<string>(NativeClass.Channel, "getChServerURL") is { Length: > 0 } host
            ? host + "/user/verifyAccount"
            : "";

    private static string Game_Ch_AppSecret => ServiceSettings.Current.ChannelAppSecret;

    public static void ChSDKInit()
    {
        ChSDKInterface.Instance.Init();
        ChSDKInterface.Instance.OnLoginSuc = ChLogionInCallback;
        ChSDKInterface.Instance.OnLogout = ChLogionOutCallback;
    }

    /// <summary>
    /// With any other SDK type nothing is started and neither callback runs.
    /// </summary>
    public static void LoginInlandSDK(FvSuccessCB success, Action<string> error)
    {
        if (SDKDefine.SDK_Type == VerfiyType.Platform_Wds)
        {
            AskAndWait(
                InlandSDKKey,
                () => NativeBridge.Call(NativeClass.Platform, "Logion"),
                answer => FinishPlatformLogin(answer, success, error));
        }
        else if (SDKDefine.SDK_Type == VerfiyType.ChSDK)
        {
            (_chLoginSucCB, _chLegionFailCB) = (success, error);
            // Comes after the callbacks are stored, because the answer arrives through handlers
            // that read those fields.
            ChSDKInterface.Instance.Login();
        }
    }

    /// <summary>The game quits whatever the platform answers.</summary>
    public static void LogoutWDSSDK(FvSuccessCB? quit) =>
        AskAndWait(InlandSDKKey, () => NativeBridge.Call(NativeClass.Platform, "logout"), answer => FinishPlatformLogout(answer, quit));

    /// <summary>True when the SDK takes over; its answer then ends the game.</summary>
    public static bool LogoutChSDK()
    {
        // The exit report goes out before the logout, while the SDK session still stands.
        ChSubmitExtrData(ChExtraGameData.TYPE_EXIT_GAME);
        return ChSDKInterface.Instance.Logout();
    }

    /// <summary>Has the channel's server check what its SDK answered.</summary>
    public static void ChLogionInCallback(ChLoginResult result)
    {
        if (!result.isSuc)
        {
            _chLegionFailCB?.Invoke(ChannelLoginFailed);
            return;
        }

        // The signed text has no separators: user 7 with token ab gives "userID=7token=ab"
        // followed by the secret. A null value counts as empty here and in the form, so both
        // describe the same data.
        var sign = StringUtil.GetStrMd5($"userID={result.userID}token={result.token}{Game_Ch_AppSecret}")!;
        new Http(GetChServerURL)
        {
            form = [new("userID", result.userID ?? ""), new("token", result.token ?? ""), new("sign", sign)],
            callback = FinishChannelLogin,
        }.Start();
    }

    public static void ChLogionOutCallback() => Manager.DoQuit();

    private static void FinishPlatformLogin(Dictionary<string, object?> answer, FvSuccessCB success, Action<string> error)
    {
        // Registered on each login answer, failed ones included, because NativeObject removes a
        // callback once it has run. A logout notice from the platform then quits the game.
        NativeObject.RegisterCallback(Wendrasi_Logout, notice => FinishPlatformLogout(notice, Manager.DoQuit));
        if (!answer.GetBool("success"))
        {
            error(ShowError(answer));
            return;
        }

        // Stored before success runs, so that the callback can already use the session.
        _InlandSession = answer.GetString("session") ?? "";
        var account = answer.GetString("accountid") ?? "";
        success(account, account);
    }

    private static void FinishPlatformLogout(Dictionary<string, object?> answer, FvSuccessCB? quit)
    {
        Log.Info("LogionOutWDSSDK");
        if (!answer.GetBool("success"))
        {
            // Shows the error only; the quit callback below still runs.
            ShowError(answer);
        }

        quit?.Invoke("", "");
    }

    private static void FinishChannelLogin(Http check)
    {
        if (VerifiedUserOf(check) is not { } user)
        {
            _chLegionFailCB?.Invoke(ChannelLoginFailed);
            return;
        }

        var channel = user.GetInt("channelID");
        // Must be set before AnalyticsTracker.Start, which reports this id as the channel in a
        // channel build.
        InlandChannelId = $"{InlandChannelIdBefor}{channel}";
        AnalyticsTracker.Start();
        // The channel number is part of the account, which keeps equal user ids from two channels
        // apart.
        var account = $"{user.GetString("sdkUserID")}{FvAccountSplit}{channel}";
        _chLoginSucCB?.Invoke(account, account);
    }

    /// <summary>
    /// Gives the user's data only if the request succeeded and the reply's state is 1; anything
    /// else, including a missing "data", gives null and so a failed login.
    /// </summary>
    private static Dictionary<string, object?>? VerifiedUserOf(Http check)
    {
        try
        {
            return check.isSuccess && Json.Deserialize(check.www!.text) is Dictionary<string, object?> reply && reply.GetInt("state") == 1
                ? reply.GetValue<Dictionary<string, object?>>("data")
                : null;
        }
        catch (InvalidDataException)
        {
            // A reply whose reading throws this exception counts as an unverified user instead of
            // breaking off the login without an answer.
            return null;
        }
    }
}

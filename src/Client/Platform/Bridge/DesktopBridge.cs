using System.Security.Cryptography;
using qv.game.ls;

namespace qv.game;

/// <summary>
/// Plays the publishing platform on a desktop: each data folder is one account. The publisher's and the channel's logins fail,
/// and reports go to the log.
/// </summary>
/// <param name="launchData">What an invitation link would have started the game with.</param>
public sealed class DesktopBridge(string? launchData = null) : INativeBridge
{
    /// <summary>The game server's action that credits an order.</summary>
    public const string PaymentAction = "PayOrderAction";

    private string? _launchData = launchData;

    public object? Call(string className, string method, params object?[] arguments) => (className, method) switch
    {
        (NativeClass.Main, "getAndroidId") => KeptSecret("device-id"),
        (NativeClass.Main, "getEnterGameData") => Interlocked.Exchange(ref _launchData, null) ?? "",
        (NativeClass.Main, "getApplicationMeta") => "vantrel_wendrasi",
        (NativeClass.Main, "SetUpLocalNotification" or "OpenMarket") => Report(method, arguments),
        (NativeClass.Main, "copyTextToClipboard") => Copy(arguments),
        (NativeClass.Messenger, "isWXAppInstalled") => false,
        (NativeClass.Messenger, "login") => Answer(Wechat.CallbackKey, new() { ["success"] = false, ["errorMessage"] = "not installed" }),
        (NativeClass.OverseasActivity, "getpackagename") => Const.Identifier,

        (NativeClass.Platform, "Logion") => Answer(GameSDKManage.InlandSDKKey, new()
        {
            ["success"] = true,
            ["accountid"] = KeptSecret("platform-account"),
            ["session"] = KeptSecret("platform-session"),
        }),
        (NativeClass.Platform, "logout") => Answer(GameSDKManage.InlandSDKKey, new() { ["success"] = true }),
        (NativeClass.Platform, "sendRoleinfo") => Report(method, arguments),
        (NativeClass.Platform, "Pay") => OfferPayment(arguments[1] as string),

        (NativeClass.OverseasPublisher, "FvSDKData") => 0,
        (NativeClass.OverseasPublisher, "loginOut") => null,
        (NativeClass.OverseasPublisher, "loginCustom" or "getProductList" or "fvBind") => RefuseAsPublisher(),

        (NativeClass.DomesticPublisher, "isFunctionSupported") => 0,
        (NativeClass.DomesticPublisher, "login" or "wxLogin") => RefuseAsPublisher(),
        (NativeClass.DomesticPublisher, "exitSdk" or "logout") => Answer(GameSDKManage.FvCodebindingKey, new() { ["code"] = "1" }),
        (NativeClass.DomesticPublisher, "createRoleStat" or "enterGameStat" or "recordRoleInf") => Report(method, arguments),

        (NativeClass.Channel, "getCurrChannel") => 0,
        (NativeClass.Channel, "getChServerURL") => "",
        (NativeClass.Channel, "isSupportExit" or "isSupportLogout" or "isSupportAccountCenter") => false,
        (NativeClass.Channel, "login") => Later(() => ChSDKCallback.InitCallback().OnLoginSuc("""{"isSuc":false}""")),
        (NativeClass.Channel, "submitExtraData" or "notifyZone" or "registerPlatformRole") => Report(method, arguments),

        _ => throw new MissingMethodException(className, method),
    };

    /// <summary>A random text that is made once for the data folder. It is saved at once, since the account is lost without it.</summary>
    private static string KeptSecret(string key)
    {
        if (!Prefs.Secrets.Has(key))
        {
            Prefs.Secrets.SetString(key, RandomNumberGenerator.GetHexString(32, lowercase: true));
            Prefs.Secrets.Save();
        }

        return Prefs.Secrets.GetString(key);
    }

    /// <summary>
    /// Stands in for the platform's payment screen: it says that no money changes hands and, on "Pay", hands the order to the
    /// game server's payment action, which credits it. The session's cookie shows the server who is paying.
    /// </summary>
    private static object? OfferPayment(string? payParameters)
    {
        var order = Json.Deserialize(payParameters) as Dictionary<string, object?> ?? [];
        var text = LanguageUtil.GetFormatText("模拟支付_说明", order.GetString("product_name"), $"{order.GetObject("product_price")}");
        UIConfirm.Create(text, "模拟支付_标题", "模拟支付_支付", [() => SendOrder(order.GetString("ext") ?? ""), () => AnswerPayment(false, "cancel")])
            ?.Show();
        return null;
    }

    private static void SendOrder(string extension) => new HttpAction(PaymentAction)
    {
        param = new Dictionary<string, object?> { ["ext"] = extension, ["cookie"] = Const.Cookie },
        callback = action => AnswerPayment(action.IsSuccess(), action.GetMessage()),
    }.Start();

    private static void AnswerPayment(bool success, string message) =>
        Answer(GameSDKManage.InlandSDKKey, new() { ["success"] = success, ["code"] = success ? 1 : 0, ["message"] = message });

    private static object? RefuseAsPublisher() =>
        Answer(GameSDKManage.FvCodebindingKey, new() { ["code"] = "0", ["error"] = LSData.Local("此登录方式不可用") });

    private static object? Answer(string key, Dictionary<string, object?> answer)
    {
        answer["method"] = key;
        return Later(() => NativeObject.instance.NativeCallback(Json.Serialize(answer)));
    }

    private static object? Later(Action answer)
    {
        Scheduler.StartCoroutin(OPUserPItem.DoFrameLater(answer));
        return null;
    }

    private static object? Copy(object?[] arguments)
    {
        Host.Shell.Clipboard = $"{arguments.Single()}";
        return null;
    }

    private static object? Report(string method, object?[] arguments)
    {
        Log.Info($"[platform] {method} {string.Join(' ', arguments)}");
        return null;
    }
}

/*
 * Turns a charge into an order for the SDK that SDKDefine.SDK_Type selects. Pay and PayChargeGift
 * split between PayFv for the publisher's roads and PayInlandSDK for the platform or the channel,
 * and those two choose the SDK call. Where an answer is awaited, its handler is registered under
 * FvCodebindingKey or InlandSDKKey before the SDK is called. The handler hides the waiting overlay
 * first, then shows a refusal or runs the caller's callback. Player, server and session come from
 * the state that the class shares with its login code.
 */
using System.Globalization;

namespace qv.game;

// Real-money purchases. A purchase only starts the SDK's payment; the game server credits it and says so with its purchase push.
public static partial class GameSDKManage
{
    /// <summary>Separates the parts of an order's extension: product, player and, for an activity's gift, the activity.</summary>
    public const string PayExtSplit = "|";

    // The name of the currency that the platform expects in every order.
    private const string PlatformCurrencyName = "\uFFFD\uFFFD\u02AF";

    /// <param name="callback">Runs when the SDK reports success; the diamonds come with the server's push.</param>
    public static void Pay(ICharge charge, Action? callback = null)
    {
        if (SDKDefine.IsPublisher)
        {
            PayFv(charge, callback);
        }
        else
        {
            // An activity of 0 means a plain purchase: OrderExtension then leaves the third part
            // out.
            PayInlandSDK(charge, 0, callback);
        }
    }

    /// <summary>Buys an activity's gift; <paramref name="activityUid"/> is the player's progress record of the activity.</summary>
    public static void PayChargeGift(ICharge charge, long activityUid, Action? callback = null)
    {
        if (SDKDefine.IsPublisher)
        {
            PayFv(charge, callback);
        }
        else
        {
            PayInlandSDK(charge, activityUid, callback);
        }
    }

    public static void PayFv(ICharge charge, Action? callback)
    {
        // Raised before the road is chosen, because both publisher handlers hide it again. A new
        // way out of this method has to hide it too, or the overlay stays up.
        Manager.ShowWaiting(0);
        if (SDKDefine.SDK_Type == VerfiyType.Forvish_Haiwai)
        {
            PayFvHaiwaiSDK(charge, callback);
        }
        else
        {
            PayFvGuoneiSDK(charge, callback);
        }
    }

    public static void PayInlandSDK(ICharge charge, long activityUid, Action? callback)
    {
        // A road that is neither the platform's nor the channel's gets no order here, and the
        // callback does not run.
        if (SDKDefine.SDK_Type == VerfiyType.Platform_Wds)
        {
            Log.Info("PayInlandSDK: 1");
            // Registered ahead of the native call, so that even a quick answer finds its handler.
            // The lambda carries this purchase's callback along to FinishPlatformPay.
            NativeObject.RegisterCallback(InlandSDKKey, answer => FinishPlatformPay(answer, callback));
            NativeBridge.Call(
                NativeClass.Platform, "Pay", GetWdsRoleinfoS(Roleinfo_Type_Other), GetCustomPayParamS(charge, OrderExtension(charge, activityUid)));
        }
        else if (SDKDefine.SDK_Type == VerfiyType.ChSDK)
        {
            Log.Info("PayInlandSDK: 1");
            // The same extension goes to both SDKs, so a purchase is named alike whichever of them
            // takes it.
            ChSDKInterface.Instance.Pay(ChannelOrder(charge, OrderExtension(charge, activityUid)));
        }
    }

    /// <summary>What names a purchase to the game server: product, player and, when above 0, the activity.</summary>
    public static string OrderExtension(ICharge charge, long activityUid)
    {
        // Without a loaded profile the player is 0. The invariant culture keeps the number's form
        // independent of the device's language.
        var guid = UserManager.GetUserProfile()?.player_guid ?? 0;
        var extension = $"{charge.productIdentifier}{PayExtSplit}{guid.ToString(CultureInfo.InvariantCulture)}";
        // Product p1 for player 42 gives "p1|42", and with activity 7 it gives "p1|42|7". The
        // number of parts therefore tells a gift from a plain purchase.
        return activityUid > 0 ? $"{extension}{PayExtSplit}{activityUid.ToString(CultureInfo.InvariantCulture)}" : extension;
    }

    /// <summary>The order in the platform's JSON.</summary>
    public static string GetCustomPayParamS(ICharge charge, string extension)
    {
        var guid = UserManager.GetUserProfile()?.player_guid ?? 0;
        // The order id is the server's time in milliseconds with the player's id written straight
        // after it: 1700000000000 and 42 give "170000000000042". Orders of one player differ by
        // the time alone. The count is fixed at 1, so the price is that of the whole order.
        return Json.Serialize(new Dictionary<string, object?>
        {
            ["cp_order_id"] = string.Create(CultureInfo.InvariantCulture, $"{TimeUtil.GetCurrentServerTimeMillis()}{guid}"),
            ["product_id"] = charge.productIdentifier,
            ["product_name"] = LanguageUtil.GetText(charge.name),
            ["product_desc"] = LanguageUtil.GetText(charge.description),
            ["product_price"] = charge.payment,
            ["product_count"] = 1,
            ["exchange_rate"] = 10,
            ["currency_name"] = PlatformCurrencyName,
            ["ext"] = extension,
        });
    }

    /// <summary>The order as the channel's SDK takes it. Its price is in whole units.</summary>
    public static ChPayParams ChannelOrder(ICharge charge, string extension)
    {
        var profile = UserManager.GetUserProfile();
        var server = Const.ServerId.ToString(CultureInfo.InvariantCulture);
        // The cast cuts the price's fraction off, so 6.5 goes out as 6, unlike the rounding in
        // HundredthsOf. The server's number doubles as its name, and a missing profile gives role
        // id "0", level 0 and no role name.
        return new ChPayParams
        {
            productId = charge.productIdentifier,
            productName = LanguageUtil.GetText(charge.name),
            productDesc = LanguageUtil.GetText(charge.description),
            price = (int)charge.payment,
            buyNum = 1,
            coinNum = profile?.gold ?? 0,
            serverId = server,
            serverName = server,
            roleId = (profile?.player_guid ?? 0).ToString(CultureInfo.InvariantCulture),
            roleName = profile?.name,
            roleLevel = profile?.player_lv ?? 0,
            vip = "0",
            gameMoney = charge.diamond,
            payNotifyUrl = "",
            extension = extension,
        };
    }

    /// <summary>A price in hundredths, as the domestic SDK takes it. Rounded, so that 6.5 is 650 and not 600.</summary>
    public static int HundredthsOf(float payment) => (int)Math.Round((decimal)payment * 100, MidpointRounding.AwayFromZero);

    private static void PayFvHaiwaiSDK(ICharge charge, Action? callback)
    {
        var profile = UserManager.GetUserProfile();
        // Login, logout and the product list register under this same key, so the handler belongs
        // to the request made right after it.
        NativeObject.RegisterCallback(FvCodebindingKey, answer =>
        {
            Manager.HideWaiting();
            Log.Info($"forvishPay: {answer.DictionaryToString()}");
            // A refused purchase ends here with the whole answer shown: neither the session nor
            // the caller is touched.
            if (!IsAccepted(answer))
            {
                Manager.ShowMessage(answer.DictionaryToString());
                return;
            }

            // The purchase's answer also renews the session, and one without a session empties it.
            // It is stored before the callback, which may already read it.
            FvSession = answer.GetString("session") ?? "";
            callback?.Invoke();
        });
        // The arguments are matched by position on the native side, so their order and types must
        // stay as they are.
        NativeBridge.Call(
            NativeClass.OverseasPublisher, "FvPay", 0, "", $"{profile?.player_guid ?? 0}", $"{Const.ServerId}", charge.productIdentifier);
    }

    private static void PayFvGuoneiSDK(ICharge charge, Action? callback)
    {
        var profile = UserManager.GetUserProfile();
        NativeObject.RegisterCallback(FvCodebindingKey, answer =>
        {
            Manager.HideWaiting();
            Log.Info($"PayFvGuonei: {answer.DictionaryToString()}");
            if (!IsAccepted(answer))
            {
                // Only the error's text is shown here, while the overseas handler shows the whole
                // answer.
                Manager.ShowMessage(answer.GetString("error"));
                return;
            }

            Log.Info($" order:{answer.GetString("order")}");
            callback?.Invoke();
        });
        var server = $"{Const.ServerId}";
        // Server 3, channel 12 and player 42 start the text as "3|12|42|", followed by the local
        // address and the device id. The closing separator is part of the form: splitting the text
        // yields a sixth, empty field.
        var extension = $"{server}|{FvChannelid}|{profile?.player_guid ?? 0}|{GetLocalIP()}|{GetDeviceUniqueId()}|";
        // The price goes in hundredths, so 6.5 becomes 650. Missing texts become empty ones, and
        // Domestic throws if the scene has no SDKScript.
        Domestic.pay(
            charge.productIdentifier ?? "", LanguageUtil.GetText(charge.name) ?? "", LanguageUtil.GetText(charge.description) ?? "",
            HundredthsOf(charge.payment), 1, 1, $"{profile?.player_guid ?? 0}", profile?.name ?? "", 1, 0, server, server, extension);
    }

    private static void FinishPlatformPay(Dictionary<string, object?> answer, Action? callback)
    {
        Manager.HideWaiting();
        Log.Info($"PayInlandSDK:{answer.DictionaryToString()},code{answer.GetObject("code")},callback{callback is null}");
        // The platform reports its result as a flag under "success", not as the "1" under "code"
        // that IsAccepted checks.
        if (!answer.GetBool("success"))
        {
            Manager.ShowMessage(answer.DictionaryToString());
            Log.Info($"SDK pay: {answer.DictionaryToString()}");
            return;
        }

        callback?.Invoke();
    }
}

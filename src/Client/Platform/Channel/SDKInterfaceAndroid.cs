/*
 * Turns each channel operation into a call by method name on the channel's native class, with
 * SDKCall as the single way through. Login and the other void operations return nothing to the
 * caller; what the SDK answers arrives later at ChSDKCallback, which the inherited Init creates.
 * Logout, the account centre and exit first ask whether the SDK supports them.
 */
using System.Text.Json;

namespace qv.game;

/// <summary>Reaches the channel's SDK through the native bridge. A call that fails is logged, and a query then reads as false.</summary>
public sealed class SDKInterfaceAndroid : ChSDKInterface
{
    public override void Login() => SDKCall("login");

    public override bool Logout() => CallIf(IsSupportLogout(), "logout");

    public override bool ShowAccountCenter() => CallIf(IsSupportAccountCenter(), "showAccountCenter");

    public override bool SDKExit() => CallIf(IsSupportExit(), "exit");

    public override void SubmitGameData(ChExtraGameData data) => SDKCall("submitExtraData", JsonSerializer.Serialize(data));

    public override void Pay(ChPayParams order) => SDKCall("pay", JsonSerializer.Serialize(order));

    /// <summary>
    /// Only a boxed true counts: null after a failed call, or the text "true", reads as false.
    /// </summary>
    public override bool IsSupportExit() => SDKCall("isSupportExit") is true;

    public override bool IsSupportAccountCenter() => SDKCall("isSupportAccountCenter") is true;

    public override bool IsSupportLogout() => SDKCall("isSupportLogout") is true;

    public override void RegisterPlatformRole(string json) => SDKCall("registerPlatformRole", json);

    public override void NotifyZone(string json) => SDKCall("notifyZone", json);

    public override void ShowRewardAd(string adId) => SDKCall("showRewardAd");

    /// <summary>
    /// Returns the support answer, not the outcome of the call, so false tells the caller to handle
    /// the action itself.
    /// </summary>
    private static bool CallIf(bool supported, string method)
    {
        if (supported)
        {
            SDKCall(method);
        }

        return supported;
    }

    private static object? SDKCall(string method, params object?[] arguments)
    {
        // Stays null when the guarded call fails before the assignment.
        object? result = null;
        Guard.Run($"Channel SDK {method}", () => result = NativeBridge.Current.Call(NativeClass.Channel, method, arguments));
        return result;
    }
}

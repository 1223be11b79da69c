/*
 * Checks how ChSDKInterface turns its methods into calls on the native bridge and reads the
 * answers. A ScriptedBridge records each call as text and answers from Results, so tests compare
 * the exact calls in order. No server is needed, only a BareGame.
 */
namespace Tolmira.Client.Tests;

public sealed class ChannelTests : IDisposable
{
    private readonly BareGame _game = new();
    private readonly ScriptedBridge _bridge = new();

    /// <summary>
    /// Runs after the field initializers, so the scripted bridge is set once the game has been
    /// built.
    /// </summary>
    public ChannelTests() => NativeBridge.Current = _bridge;

    private static ChSDKInterface Sdk => ChSDKInterface.Instance;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSdkTakesOverALogoutAnExitOrItsAccountCenterOnlyWhereItSaysItCan(bool supported)
    {
        foreach (var query in new[] { "isSupportLogout", "isSupportExit", "isSupportAccountCenter" })
        {
            _bridge.Results[query] = supported;
        }

        Assert.Equal((supported, supported, supported), (Sdk.Logout(), Sdk.SDKExit(), Sdk.ShowAccountCenter()));
        string[] taken = ["isSupportLogout()", "logout()", "isSupportExit()", "exit()", "isSupportAccountCenter()", "showAccountCenter()"];
        // Each action follows its own query. Where the answer is false, just the three queries
        // remain and the methods return false.
        Assert.Equal(supported ? taken : taken.Where(call => call.StartsWith("isSupport")), _bridge.Calls);
    }

    [Fact]
    public void AnOrderAndARoleReportTravelAsJsonInTheirFixedOrder()
    {
        Sdk.Pay(new ChPayParams { productId = "gem6", price = 6, vip = "1", gameMoney = 60 });
        Sdk.SubmitGameData(new ChExtraGameData { dataType = ChExtraGameData.TYPE_ENTER_GAME, serverID = 100, roleCreateTime = "0" });

        // Compared as whole text, so field order counts, and unset members must be sent as null or
        // 0 instead of being left out.
        Assert.Equal(
            [
                """pay({"productId":"gem6","productName":null,"productDesc":null,"price":6,"buyNum":0,"coinNum":0,"serverId":"""
                + """null,"serverName":null,"roleId":null,"roleName":null,"roleLevel":0,"payNotifyUrl":null,"vip":"1","extension":null,"gameMoney":60})""",
                """submitExtraData({"dataType":3,"roleID":null,"roleName":null,"roleLevel":null,"serverID":100,"serverName":null,"moneyNum":"""
                + """0,"roleCreateTime":"0","roleLevelUpTime":null})""",
            ],
            _bridge.Calls);
    }

    [Fact]
    public void ACallThatThePlatformLacksIsLoggedAndReadsAsUnsupported()
    {
        NativeBridge.Current = new MissingChannel();

        Assert.False(Sdk.Logout());
        Sdk.ShowRewardAd("ad");

        // One error for each of the two calls: the exception is logged and doesn't reach the
        // caller.
        Assert.Equal(2, _game.TakeErrors().Count);
    }

    private sealed class MissingChannel : INativeBridge
    {
        public object? Call(string className, string method, params object?[] arguments) =>
            throw new MissingMethodException(className, method);
    }
}

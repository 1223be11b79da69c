/*
 * Covers the MoreGame entry: when it is open, how its reward is claimed from the server and how
 * the settings screen shows the wait. The profile's fvOpenTime is compared with the server's
 * clock, and SDK_Type decides whether the entry exists at all. The Calls bridge records what goes
 * to the advertising class while the rest of the client keeps a working desktop bridge.
 */
namespace Tolmira.Client.Tests;

public sealed class MoreGameTests : IDisposable
{
    private readonly Calls _bridge = new();
    private readonly ScriptedGame _game;
    /// <summary>
    /// Kept before the constructor changes the static build type, so Dispose can restore it for
    /// other tests.
    /// </summary>
    private readonly VerfiyType _build = SDKDefine.SDK_Type;

    public MoreGameTests()
    {
        // Logs in under the usual build type, which is switched only afterwards.
        _game = new ScriptedGame(bridge: _bridge).LogIn();
        SDKDefine.SDK_Type = VerfiyType.Forvish_Haiwai;
    }

    public void Dispose()
    {
        SDKDefine.SDK_Type = _build;
        _game.Dispose();
    }

    [Fact]
    public void TheEntryIsOpenWhenNeverClaimedOrOnceItsTimeHasPassed()
    {
        var profile = UserManager.Profile;
        int now = TimeUtil.GetCurrentServerTimeSecond();
        // The `is var _` pattern is always true and only lets the assignment stand inside the
        // expression. Times of 0 and now - 1 open the entry, now + 60 closes it.
        Assert.Equal(
            [true, true, false],
            new[] { 0, now - 1, now + 60 }.Select(time => (profile.fvOpenTime = time) is var _ && MoreGame.isOpen));
        SDKDefine.SDK_Type = VerfiyType.Platform_Wds;
        profile.fvOpenTime = 0;
        Assert.False(MoreGame.isOpen);
    }

    [Fact]
    public void TheWallsNoticeClaimsTheRewardAndALostClaimIsSentAgain()
    {
        MoreGame.Reg();
        Assert.Contains(("regMoreGame", $"{UserManager.Profile.player_guid}"), _bridge.Made);
        // The server takes the claim but answers nothing, so the client must send it again.
        _game.Script.On<CSKanGuangGao>(_ => []);
        _game.Patience = TimeSpan.Zero;
        NativeObject.instance.NativeIdCallback("MoreGameCallback");
        _game.Step(30 * 11);
        _game.WaitUntil(() => _game.Script.Received<CSKanGuangGao>().Count >= 2, what: "the claim sent again");
        var claims = _game.Script.Received<CSKanGuangGao>();
        Assert.All(claims, claim => Assert.Equal((UserManager.Profile.player_guid, CSKanGuangGao.Type.MoreGame), (claim.player_guid, claim.openType)));
    }

    [Fact]
    public void TheSettingsCountDownToTheNextClaimAndThenOfferIt()
    {
        var profile = UserManager.Profile;
        // 3725 seconds are 1 hour, 2 minutes and 5 seconds, shown as 01:02:05.
        profile.fvOpenTime = TimeUtil.GetCurrentServerTimeSecond() + 3_725;
        UISetting.Create()!.Show();
        _game.WaitFor<UISetting>();
        const string Entry = "center/anim_center/anniu_moregame/";
        Assert.Equal("01:02:05", _game.TextOf("ui_shezhi", Entry + "cd_time"));
        Assert.False(_game.Find("ui_shezhi", Entry + "tishi").ActiveSelf);

        profile.fvOpenTime = TimeUtil.GetCurrentServerTimeSecond() - 1;
        _game.WaitUntil(() => _game.Find("ui_shezhi", Entry + "tishi").ActiveSelf);
        Assert.True(_game.Find("ui_shezhi", Entry + "reward").ActiveSelf);
        Assert.False(_game.Find("ui_shezhi", Entry + "cd_time").ActiveSelf);
        _game.Tap("ui_shezhi", Entry.TrimEnd('/'));
        Assert.Contains(("showMoreGame", ""), _bridge.Made);
    }

    private sealed class Calls : INativeBridge
    {
        /// <summary>
        /// A bag keeps no order, so tests ask only whether a call is in it.
        /// </summary>
        public System.Collections.Concurrent.ConcurrentBag<(string Method, string Argument)> Made { get; } = [];

        private readonly DesktopBridge _desktop = new();

        public object? Call(string className, string method, params object?[] arguments)
        {
            // Other classes must get real answers, or the login would run without its platform
            // calls.
            if (className != "com.vantrel.ADLogic")
            {
                return _desktop.Call(className, method, arguments);
            }

            Made.Add((method, string.Join(",", arguments)));
            return null;
        }
    }
}

/*
 * Starts the game in different ways and checks what the player meets first: splash, cover or
 * gateway, invitations, language and the back key. TestGame goes through the real start with
 * launch options, while BareGame serves the tests that just need screens. Each test disposes its
 * game at the end through using.
 */
using Tolmira.Testing;

namespace Tolmira.Client.Tests;

public sealed class StartupTests
{
    [Fact]
    public void TheGameGoesFromItsSplashToTheCoverWithTheTablesLoaded()
    {
        using var game = new TestGame(launch: new LaunchOptions { Invite = """{"teamId":"11","leaderGuid":"222"}""" });
        game.WaitUntil(() => World.SceneName == "cover");

        // The splash hangs under the loading overlay, and all its nodes must be on the loading
        // layer.
        var splash = Manager.loadingObj!.Node.Require("load_bg(Clone)");
        Assert.All(splash.SelfAndDescendants(), node => Assert.Equal(Const.Layer.Loading, node.Layer));
        Assert.Equal(new TeamInvitation(11, 222), TeamInvitation.Pending);

        Manager.hadLoginGame = true;
        game.WaitForScene(SceneType.COVER);
        Assert.NotNull(Manager.GetUI<CoverUI>());
        Assert.Null(Manager.GetUI<MainUI>());
        Assert.Equal("Quit the game?", LanguageUtil.GetText("是否退出游戏？"));
        Assert.False(App.isDebug);
    }

    [Fact]
    public void TheGatewayStartsInDebugModeAndIsNotLoadedTwice()
    {
        using var game = new TestGame(launch: new LaunchOptions("gateway"));
        // Taken before the wait: a second load of the gateway would put another root in its place.
        var root = World.Find("UI Root");
        game.WaitForScene(SceneType.GATEWAY);

        Assert.Same(root, Stage.ScreenRoot);
        Assert.True(Manager.reload);
        game.WaitUntil(() => FPSCounter.fpsText is "29 0ms" or "30 0ms");
        Assert.True(Stage.IsFrameRateOk());
    }

    /// <summary>
    /// The cases are empty text, no JSON, an array, an empty id, a missing id, a negative id, and
    /// one too large for 32 bits.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1]")]
    [InlineData("""{"teamId":"","leaderGuid":"2"}""")]
    [InlineData("""{"teamId":"11"}""")]
    [InlineData("""{"teamId":"11","leaderGuid":"-2"}""")]
    [InlineData("""{"teamId":"99999999999","leaderGuid":"2"}""")]
    public void LaunchDataWithoutTwoGoodIdsIsNoInvitation(string data) => Assert.Null(TeamInvitation.Parse(data));

    [Fact]
    public void LabelsFollowAChangeOfLanguage()
    {
        using var game = new BareGame();
        Manager.ShowConfirm("?", "前 往", () => { });

        // The dialog is already open, so its button has to take up the new language by itself
        // within one step.
        Const.Language = GMLanguageType.Russian;
        game.Step();

        Assert.Equal("Перейти", game.TextOf("ui_tanchuang", "anim/ban/anniu_1/text"));
    }

    [Fact]
    public void TheBackKeyClosesTheTopScreenAndThenAsksToQuit()
    {
        using var game = new BareGame();
        // The tuple is evaluated from left to right, so the second dialog lies on top and must
        // close first.
        var (lower, upper) = (Manager.ShowConfirm("a", null, () => { }), Manager.ShowConfirm("b", null, () => { }));
        Manager.ShowMessage("The toast does not answer the key.");

        game.Press(Key.Back);
        Assert.Equal((true, false), (lower.IsAlive(), upper.IsAlive()));
        game.Press(Key.Back);
        Assert.Null(game.Open<UIConfirm>());

        // With no dialog left, the key brings up the question whether to quit; cancelling it
        // leaves the exit code unset.
        game.Press(Key.Back);
        game.Tap("ui_tanchuang", "anim/ban/anniu_3/anniu_quxiao");
        Assert.Null(World.ExitCode);

        game.Press(Key.Back);
        // The toast is still up, so the question has to start at a depth above the toast's last
        // one.
        Assert.True(game.WaitFor<UIConfirmFront>()._depthStart > game.Open<UIMessage>()!._depthEnd);
        game.Tap("ui_tanchuang", "anim/ban/anniu_2/anniu_queren");
        // Confirming ends the game with exit code 0.
        Assert.Equal(0, World.ExitCode);
    }
}

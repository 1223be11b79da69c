/*
 * Spins the activity wheel once and then five times, and checks the server's count after each.
 * Taps go through the real screen, while the results are read from the server's record and from
 * the popups. The popups of one stage are closed before the next begins.
 */
namespace Tolmira.Journeys.Tests;

public sealed class WheelJourney
{
    private const string Screen = "ui_tanchu_zhuanpan";

    /// <summary>
    /// The first button is tapped again while the wheel turns, and that second tap must not count
    /// as another spin.
    /// </summary>
    [Fact]
    public void APlayerSpinsOnceAndFiveTimesAndPaysEachSpinOnce()
    {
        using var game = new TestGame();
        var profile = game.SignIn(player => player.Record.diamond = 200);
        game.WaitUntil(() => profile.GetTurntableGMActi() is not null, what: "the wheel");
        var wheel = UIActivityTurntable.Create()!;
        wheel.Show();

        game.Tap(Screen, "anim/ban/once/button");
        game.WaitUntil(() => wheel.IsTurning, what: "the wheel to turn");
        game.Tap(Screen, "anim/ban/once/button");
        // Stopping is not enough: cached rewards are held back while shieldShowCachedReward is
        // set, so the wait includes its release.
        game.WaitUntil(() => !wheel.IsTurning && !Manager.shieldShowCachedReward, seconds: 20, what: "the wheel to stop");
        Assert.Equal(1u, game.Server.Run(server => server.Players.Find(profile.player_guid)!.Record.gmActData.Single(step => step.actType == GActivityType.Turntable).taskCond));
        Assert.Equal("1", game.TextOf(Screen, "anim/ban/luck/shu"));
        // More than one reward notice may follow, so they are hidden until none is open.
        while (game.Open<UIReward>() is { } notice)
        {
            notice.Hide();
        }

        game.Tap(Screen, "anim/ban/five/button");
        var result = game.WaitFor<UI5TurntableReward>();
        Assert.Equal(5, result.Node.Require("anim/ziyuan").Children.Count(entry => entry.ActiveSelf));
        game.Step(60);
        game.Tap(result.Node.Require("bgbutton"));
        game.WaitForClosed<UI5TurntableReward>();
        // One spin before and five now make 6. The count is polled because the server's record may
        // change later than the popup closes.
        game.WaitUntil(() => game.Server.Run(server => server.Players.Find(profile.player_guid)!.Record.gmActData.Single(step => step.actType == GActivityType.Turntable).taskCond) == 6, what: "the luck");

        // Every hold on the level-up popup has been released once the boxes that the spins won have been revealed.
        while (game.Open<UIOpenboxAnimColor>() is { } reveal)
        {
            game.Tap(reveal.Node.Require("bgbutton"));
            game.Step(30);
        }

        game.WaitUntil(() => UIPlayerLevelup.CanShow, what: "the level-up popup's holds to go");
    }
}

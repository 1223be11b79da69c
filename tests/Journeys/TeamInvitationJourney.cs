using Tolmira.Server;

namespace Tolmira.Journeys.Tests;

/// <summary>
/// A leader in a client process of his own invites a player who has just reached team battles and whose hub lesson shows her the
/// team button: she joins from the invitation popup, as a person would, both see the team of two, and the lesson counts the room as
/// reached.
/// </summary>
public sealed class TeamInvitationJourney : PartnerJourney
{
    private const string Popup = "ui_tanchu_zuduiyaoqing";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APlayerInTheTeamLessonJoinsFromTheInvitationAndTheLessonLeavesTheRoomClear(bool atTheTeamButton)
    {
        using var game = new TestGame(new HostOptions { DataFolder = AnnData.FullName }, server: Server);
        using var bob = Partner();
        int teamLevel = Server.Run(server => server.Parameters.teamBattleLevelLimit);
        var ann = game.SignIn(player =>
        {
            var record = player.Record;
            (record.name, record.changeName, record.player_lv, record.guideVar) = ("Ann", 1, teamLevel, UIMainGuide.Var_UpgradeTitle);
        });
        game.WaitFor<UIMain>();
        game.WaitUntil(() => UIMainGuide.IsGuiding, what: "the hub's lesson on team battles");

        SignInPartner(bob, player =>
        {
            var record = player.Record;
            (record.name, record.changeName, record.player_lv, record.guideVar) = ("Bob", 1, 10, 1000);
        });
        bob.Do("wait-loaded");
        int team = int.Parse(bob.Do("lead-team")[0], System.Globalization.CultureInfo.InvariantCulture);

        // Her lesson first tells her that team battles are open, and then asks her to tap the team button.
        var guide = game.WaitFor<UIMainGuide>();
        game.WaitUntil(() => guide.info.Boxes.Any(box => box.ActiveInHierarchy), what: "the lesson's first note");
        if (atTheTeamButton)
        {
            game.Step(30);
            game.TapAt(new(6, 6));
            game.WaitUntil(() => guide.info.shou.ActiveInHierarchy, what: "the lesson's hand on the team button");
        }

        bob.Do("invite", $"{ann.player_guid}");
        game.WaitFor<UIInvitedJoin>();
        game.Step(60);
        game.Tap(Popup, "bottonRight/anim/an_queren");
        game.WaitFor<UITeamBattleReady>();
        game.WaitUntil(() => ann.teamId == team && ann.teamPlayers.Count == 2, what: "Ann in Bob's team");
        bob.Do("wait-team", "2");

        // The room is where the lesson led: neither its hand nor its bubbles on the team button stay over the room or come back.
        string[] onTheButton = [LanguageUtil.GetText("团战模式开启_主界面引导")!, LanguageUtil.GetText("锁定团战模式_主界面引导")!];
        for (int frame = 0; frame < 90; frame++)
        {
            game.Step();
            Assert.False(guide.IsAlive() && (guide.info.shou.ActiveInHierarchy || guide.info.buttonAssist.ActiveInHierarchy));
            Assert.DoesNotContain(guide.IsAlive() ? guide.info.Boxes : [], box => box.ActiveInHierarchy && onTheButton.Contains(box.Find("txt")?.Get<Label>()?.Text));
        }

        // Its notes in the room leave a member's controls and words in sight.
        TeamLessonJourney.FollowTheRoomNotes(game);

        bob.Quit();
    }
}

/*
 * Plays out a season's end for one signed-in player on a test server. Balances and task ids are
 * captured before the clock moves, since the later checks measure against them. The server is then
 * advanced past the end of the season, and the client's profile is polled until the payment, the
 * ended season and the new tasks have arrived. Last, the announcing windows are tapped through in
 * the order they open, and the season list is read.
 */
namespace Tolmira.Journeys.Tests;

public sealed class SeasonJourney
{
    [Fact]
    public void AtTheSeasonsEndAnOnlinePlayerIsPaidForTheirRankAndGetsTheNewDaysTasks()
    {
        using var game = new TestGame();
        var profile = game.SignIn(player => (player.Record.player_lv, player.Record.ladderId, player.Record.ladderStar, player.Record.rankTimes) =
            (7, player.Game.Tables.Get<ILadder>("黄金2").shortId, 2, 3));
        var gold2 = ProtoItemManager.getIItem<ILadder>("黄金2")!;
        game.WaitUntil(() => UISeasonReawards.GetSeasonreward() is { Count: > 0 }, what: "the season's rewards");
        Assert.Equal(ProtoItemManager.getIItem<ISeasonReward>(gold2.seasonReward)!.shortId, UISeasonReawards.GetSeasonreward()![gold2.shortId]);
        var today = profile.dailytasks.Select(task => task.uid).ToList();
        var (diamonds, gold) = (profile.diamond, profile.gold);
        var rankReward = ProtoItemManager.getIItem<ISeasonReward>(gold2.seasonReward)!;
        var titleReward = ProtoItemManager.getIItem<ISeasonReward>(ProtoItemManager.getIItem<ITitle>(profile.title_id)!.seasonReward)!;

        // The server gives the seconds left; the extra second below puts its clock past the end
        // and not merely on it.
        int end = game.Server.Run(server => server.Feature<Tolmira.Server.Calendar>().SeasonEnd - server.Now);
        game.Server.Advance(TimeSpan.FromSeconds(end + 1));
        game.WaitUntil(() => profile.seasons.Count == 1, what: "the ended season");
        game.WaitUntil(() => profile.diamond == diamonds + rankReward.diamondReward + titleReward.diamondReward, what: "the season's diamonds");
        // An emptied list would satisfy the first half, so the count makes the wait last until new
        // tasks are there.
        game.WaitUntil(() => !profile.dailytasks.Exists(task => today.Contains(task.uid)) && profile.dailytasks.Count > 0, what: "the new day's tasks");
        // The rank's box may hold gold of its own.
        Assert.InRange(profile.gold, gold + rankReward.coinReward + titleReward.coinReward, int.MaxValue);
        Assert.Equal((gold2.shortId, 2), (profile.seasons[0].ladderId, profile.seasons[0].ladderStar));
        // The ended season keeps the rank and the two stars it closed with, while the profile
        // itself moves on to the rank named by inheritLadder.
        Assert.Equal(ProtoItemManager.getIItem<ILadder>(gold2.inheritLadder)!.shortId, profile.ladderId);

        // The hub tells of the ended season, and of the rank that is kept.
        game.WaitFor<UILadderReset>();
        game.Tap("ui_tanchu_saijichongzhi", "anim/anniu_xinsaiji");
        game.WaitFor<UIInheritLadder>();
        game.Step(60);
        game.Tap("ui_duanweijicheng", "anim/ok");
        game.WaitForClosed<UIInheritLadder>();

        UISelfInfo.Create()!.Show();
        game.Tap("ui_gerenxinxi", "center/anim_center/toptag/anniu_saiji/butn");
        var seasons = game.Find("ui_gerenxinxi", "center/anim_center/saiji/scrollview/scrollview/grid").Children.Where(row => row.ActiveSelf).ToList();
        Assert.Single(seasons);
        Assert.Contains(seasons[0].GetAllInChildren<Label>(), label => label.Text == LanguageUtil.GetFormatText("第{0}赛季", profile.seasons[0].uid));
    }
}

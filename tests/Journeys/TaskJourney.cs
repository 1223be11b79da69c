/*
 * Covers three kinds of reward: finished tasks, the gift of the first day and the cashing out of
 * red packets. Each journey puts the player into the needed state on the server, claims through
 * the screen, and then waits for the profile or the server's record to change. Gold is read before
 * each claim, so the checks are on the difference.
 */
namespace Tolmira.Journeys.Tests;

public sealed class TaskJourney
{
    private const string Screen = "ui_chengjiu";
    private const string Ban = "center/anim_center/ban/";

    [Fact]
    public void APlayerClaimsAFinishedTaskOnceAndANewDayBringsNewDailyTasks()
    {
        using var game = new TestGame();
        var profile = game.SignIn(player => player.Record.player_lv = 7);
        // The task is finished on the server, not by playing; the wait below lets the change reach
        // the client before the panel opens.
        game.Server.Edit(profile.player_guid, player => (player.Record.mainTask!.value, player.Record.mainTask.stat) = (2, MainTaskData.TaskStat.Complete));
        game.WaitUntil(() => UITask.HasRewardMainTask(), what: "the finished main-line task");
        UITask.Create()!.Show();
        int gold = profile.gold;

        game.Tap(Screen, Ban + "scrollview_zhuxianrenwu/anniu_lingqu");
        game.WaitUntil(() => profile.mainTask!.itemId == ProtoItemManager.getIItem<IMainTask>("主线-2")!.shortId, what: "the next main-line task");
        game.WaitUntil(() => profile.gold == gold + 100, what: "the task's gold");
        // The pushes come before the reply, which redraws the panel.
        game.WaitUntil(() => !game.Find(Screen, Ban + "scrollview_zhuxianrenwu/anniu_lingqu").ActiveSelf, what: "the claim button to go");
        Assert.Equal(LanguageUtil.GetText(ProtoItemManager.getIItem<IMainTask>("主线-2")!.name), game.TextOf(Screen, Ban + "scrollview_zhuxianrenwu/renwu_txt"));

        game.Tap(Screen, Ban + "toptag/anniu_meiri/butn");
        var today = profile.dailytasks.Select(task => task.uid).ToList();
        game.Server.Advance(TimeSpan.FromDays(1));
        // Compared by uid, so no task of the old day may remain; the count of four also rules out
        // a list that is empty or only partly filled.
        game.WaitUntil(() => !profile.dailytasks.Exists(task => today.Contains(task.uid)) && profile.dailytasks.Count == 4, what: "the next day's tasks");
    }

    [Fact]
    public void ANewPlayerClaimsTheFirstDaysGiftOnce()
    {
        using var game = new TestGame();
        var profile = game.SignIn();
        int gold = profile.gold;
        // Counts the calls of the closing callback, which must come exactly once.
        var closed = 0;
        UI7DayGift.Create(() => closed++)!.Show();
        // Row 1 is the second day, which cannot be claimed yet on the first.
        Assert.False(game.Find("ui_7ridenglu", "anim/ban/Grid/xiaoban1/anniu/an_lingqu").ActiveSelf);

        game.Tap("ui_7ridenglu", "anim/ban/Grid/xiaoban0/anniu/an_lingqu");
        game.WaitForClosed<UI7DayGift>();
        game.WaitUntil(() => profile.day7Gifts[0] == Day7GiftState.Day7GiftState_HasGet && profile.gold == gold + 200, what: "the first day's gold");
        Assert.Equal(1, closed);
        game.WaitForClosed<UIReward>();

        // Opened afresh, the window has to show the first day as claimed from the profile alone.
        UI7DayGift.Create(null)!.Show();
        Assert.True(game.Find("ui_7ridenglu", "anim/ban/Grid/xiaoban0/anniu/an_yilingqu").ActiveSelf);
    }

    [Fact]
    public void RedPacketsAreCashedOutThroughTheServersTicketAndOnlyThenReported()
    {
        using var game = new TestGame();
        var profile = game.SignIn(player => player.Record.curRedBagCount = 6);
        UIRedpacketsDes.Create()!.Show();
        Assert.Equal("x6", game.TextOf("ui_tanchu_hongbao_shuoming", "anim/ban/wenben/shu_hongbao"));

        game.Tap("ui_tanchu_hongbao_shuoming", "anim/ban/an_tixian");
        // Polls the server's own count, which must fall from 6 to 0; the reward window is awaited
        // only after that.
        game.WaitUntil(() => game.Server.Run(server => server.Players.Find(profile.player_guid)!.Record.curRedBagCount) == 0, what: "the payout");
        game.WaitFor<UIReward>();
    }
}

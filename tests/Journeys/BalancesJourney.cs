/*
 * Changes a player's balances through the client's screens, restarts the server and checks that a
 * second sign-in brings the same values back. Play runs the first game, where the steps wait for
 * their effect to show in the client before the next one begins, and returns a snapshot. A second
 * game on the same data folder then signs in, and its snapshot must equal the first. The server
 * and the folder outlive both games, so the test itself creates and removes them.
 */
namespace Tolmira.Journeys.Tests;

public sealed class BalancesJourney
{
    private const string Store = "ui_shangcheng";

    private sealed record Balances(int Gold, int Diamonds, string Name, GMLanguageType Language, uint Luck, int MainTask, Mail.MailStat? Mail);

    [Fact]
    public void WhatAPlayerBuysSpinsClaimsReadsAndEditsIsTheirsAgainAfterARestart()
    {
        using var server = new TestServer();
        var folder = Directory.CreateTempSubdirectory("tolmira");
        try
        {
            // Play disposes its game before it returns, so the first client has shut down by the
            // time the server restarts.
            var before = Play(server, folder.FullName);
            server.Restart();
            using var game = new TestGame(new HostOptions { DataFolder = folder.FullName }, server: server);
            var profile = game.SignIn();
            Assert.Equal(before, BalancesOf(profile));
        }
        finally
        {
            // A game that was given a DataFolder leaves it in place. The second game is disposed
            // on leaving the try block, so the folder goes only after it.
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// No main-line task counts as 0 and no mail as null, so a task or mail lost in the restart
    /// shows up as a difference.
    /// </summary>
    private static Balances BalancesOf(UserProfile profile) => new(
        profile.gold, profile.diamond, profile.name, profile.lang, Luck(profile), profile.mainTask?.itemId ?? 0,
        profile.mails.FirstOrDefault()?.stat);

    // The wheel's luck grows with each spin.
    private static uint Luck(UserProfile profile) =>
        profile.GetTurntableGMActi() is { } wheel ? profile.GetPGmActiByActiUid(wheel.uid).FirstOrDefault()?.taskCond ?? 0 : 0;

    private static Balances Play(TestServer server, string folder)
    {
        using var game = new TestGame(new HostOptions { DataFolder = folder }, server: server);
        var profile = game.SignIn(player =>
            (player.Record.gold, player.Record.diamond, player.Record.player_lv, player.Record.changeName) = (100, 200, 7, 1));
        BuyGold(game, profile);
        Spin(game, profile);
        ClaimTask(game, profile);
        ClaimMail(game, profile);
        Rename(game, profile);
        // Taken before the language is chosen, since that ends on the cover. The language is
        // therefore filled in with the value expected after the restart.
        var played = BalancesOf(profile) with { Language = GMLanguageType.Russian };
        ChooseRussian(game);
        // Reads the server's record, so a choice that stayed on the client fails here and not only
        // after the restart.
        Assert.Equal(GMLanguageType.Russian, game.Server.Run(server => server.Players.Find(profile.player_guid)!.Record.lang));
        return played;
    }

    private static void BuyGold(TestGame game, UserProfile profile)
    {
        var (gold, diamonds) = (profile.gold, profile.diamond);
        JumpManager.JumpUI("宝箱购买界面");
        game.WaitFor<UIStore>();
        game.Tap(Store, "center/anim_center/lefttag/tag_jinbi/butn");
        game.Tap(Store, "center/anim_center/scrollviewjinbi/scrollview/grid/item0/goumai");
        game.Tap("ui_tanchu_jinbigoumai", "anim/pannel/an_goumai");
        game.WaitForClosed<UIGoldBuyConfirm>();
        // The closed popup does not prove the purchase; gold must rise and diamonds fall from the
        // values taken at the start.
        game.WaitUntil(() => profile.gold > gold && profile.diamond < diamonds, what: "the gold pack");
        game.Press(Key.Back);
        game.WaitForClosed<UIStore>();
    }

    private static void Spin(TestGame game, UserProfile profile)
    {
        game.WaitUntil(() => profile.GetTurntableGMActi() is not null, what: "the wheel");
        var wheel = UIActivityTurntable.Create()!;
        wheel.Show();
        game.Tap("ui_tanchu_zhuanpan", "anim/ban/once/button");
        // Without this wait the next condition could hold before the wheel has started, and the
        // spin would count as finished.
        game.WaitUntil(() => wheel.IsTurning, what: "the wheel to turn");
        game.WaitUntil(() => !wheel.IsTurning && !Manager.shieldShowCachedReward, seconds: 20, what: "the wheel to stop");
        CloseNotices(game);
        wheel.Hide();
        game.WaitForClosed<UIActivityTurntable>();
        game.WaitUntil(() => Luck(profile) == 1, what: "the luck");
    }

    private static void ClaimTask(TestGame game, UserProfile profile)
    {
        // Completes the task in the server's record instead of playing for it; the wait below
        // lasts until the client knows.
        game.Server.Edit(profile.player_guid, player => (player.Record.mainTask!.value, player.Record.mainTask.stat) = (2, MainTaskData.TaskStat.Complete));
        game.WaitUntil(() => UITask.HasRewardMainTask(), what: "the finished main-line task");
        UITask.Create()!.Show();
        int gold = profile.gold;
        game.Tap("ui_chengjiu", "center/anim_center/ban/scrollview_zhuxianrenwu/anniu_lingqu");
        game.WaitUntil(() => profile.gold > gold, what: "the task's gold");
        CloseNotices(game);
        game.Press(Key.Back);
        game.WaitForClosed<UITask>();
    }

    private static void ClaimMail(TestGame game, UserProfile profile)
    {
        UIMail.Create()!.Show();
        // Fails unless the player has exactly one mail, which is then also the one that BalancesOf
        // reads.
        ulong uid = Assert.Single(profile.mails).uid;
        game.WaitUntil(() => profile.GetPMailsItem(uid)?.stat == Mail.MailStat.Read, what: "the mail to be read");
        int diamonds = profile.diamond;
        game.Tap("ui_youjian", "center/anim_center/havemail/anniu_lingqu");
        game.WaitUntil(() => profile.GetPMailsItem(uid)?.stat == Mail.MailStat.ReceiveReward && profile.diamond > diamonds, what: "the attachments");
        CloseNotices(game);
        game.Press(Key.Back);
        game.WaitForClosed<UIMail>();
    }

    private static void Rename(TestGame game, UserProfile profile)
    {
        UISelfInfo.Create()!.Show();
        game.Tap("ui_gerenxinxi", "center/anim_center/xinxi/an_bianji");
        var popup = game.WaitFor<UISelfInfoEdit>();
        popup.Node.Require<InputField>("anim/ban/name").Value = "Иван Грозный";
        game.Tap("ui_tanchu_bianjixinxi", "anim/ban/an_queren");
        game.WaitForClosed<UISelfInfoEdit>();
        game.WaitUntil(() => profile.name == "Иван Грозный", what: "the new name");
        game.Tap("ui_gerenxinxi", "topLeft/anim_topLeft/anniu_fanhui");
        game.WaitForClosed<UISelfInfo>();
    }

    private static void ChooseRussian(TestGame game)
    {
        UISetting.Create()!.Show();
        game.Tap("ui_shezhi", "center/anim_center/yuyan/anniu_yuyan");
        var popup = game.WaitFor<UILanguageSelectPannel>();
        // Hidden rows are dropped first, so index 3 is the fourth active row. Play's last
        // assertion fails if that row stops being Russian.
        var rows = popup.Node.Require("anim/scrollview/scrollview/grid").Children.Where(row => row.ActiveSelf).ToList();
        game.Tap(rows[3].Require("butn"));
        game.WaitFor<UICover>();
    }

    private static void CloseNotices(TestGame game)
    {
        // Open gives the newest active notice, so they close from newest to oldest. The frame
        // after each Hide lets a further notice appear and be caught by the next check.
        while (game.Open<UIReward>() is { } notice)
        {
            notice.Hide();
            game.Step();
        }
    }
}

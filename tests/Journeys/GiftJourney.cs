/*
 * Rewards and purchases are driven through the hub's screens, with the confirming step done twice
 * in a row where a double tap is meant, and the client's balances are compared with the server's.
 * ClaimAndBuy runs in a TestGame that is disposed when it returns, so its caller can restart the
 * shared TestServer and read what was kept. The two refresh tests find a task's button by the uid
 * it holds, then confirm in the popup that it opens.
 */
namespace Tolmira.Journeys.Tests;

public sealed class GiftJourney
{
    private const string Hub = "ui_zhujiemian";
    private const string Buttons = "center/rightBts/";

    [Fact]
    public void ADoubleTapClaimsALoginDayAndBuysTheValuePackOnceAndARestartKeepsThem()
    {
        using var server = new TestServer();
        var (guid, gold, diamonds) = ClaimAndBuy(server);
        server.Restart();
        var saved = server.Run(game => game.Players.Find(guid)!.Record);
        // The expected totals are the client's last ones, so this compares what the player saw
        // with what outlived the restart.
        Assert.Equal((gold, diamonds), (saved.gold, saved.diamond));
    }

    [Fact]
    public void ADoubleTapOnThePaidRefreshSwapsOneTaskForOnePrice()
    {
        using var game = new TestGame();
        var profile = game.SignIn(player => player.Record.player_lv = 7);
        var task = profile.dailytasks[0];
        int price = ProtoItemManager.getIItem<IDailyTask>(task.itemId)!.refreshDiamond;
        // Twice the price makes a second charge affordable: paying once leaves price, while paying
        // twice would leave 0 instead of being refused for want of diamonds.
        game.Server.Edit(profile.player_guid, player => player.Record.diamond = price * 2);
        game.WaitUntil(() => profile.diamond == price * 2, what: "the diamonds");
        UITask.Create()!.Show();
        game.Tap("ui_chengjiu", "center/anim_center/ban/toptag/anniu_meiri/butn");
        // Several nodes in the list can hold a uid, so the button's name is matched along with the
        // task's uid.
        var row = game.Open<UITask>()!.Node.Require("center/anim_center/ban/scrollview_meirirenwu").GetAllInChildren<UIDataCachedULong>()
            .First(held => held.ulongvalue == task.uid && held.Node.Name == "anniu_shuaxin").Node;

        game.Tap(row);
        var popup = game.WaitFor<UIDailyTaskRefreshCom>();
        Assert.Equal($"{price}", game.TextOf("ui_renwu_shuaxin", "anim/ban/an_goumai/shu"));
        var pay = popup.Node.Require("anim/ban/an_goumai");
        // The handler is called directly, twice with no wait between, so the second call comes
        // before the test lets the popup close.
        popup.ButtonPayClick(pay);
        popup.ButtonPayClick(pay);
        game.WaitForClosed<UIDailyTaskRefreshCom>();
        game.WaitUntil(() => !profile.dailytasks.Exists(held => held.uid == task.uid), what: "the task to be swapped");
        game.WaitUntil(() => game.Server.Run(server => server.Players.Find(profile.player_guid)!.Record.diamond) == price, what: "one price paid");
        // The earlier wait proves just that the old uid is gone; the count also catches a task
        // removed without a replacement.
        Assert.Equal((price, 4), (profile.diamond, profile.dailytasks.Count));
    }

    [Fact]
    public void ARefreshConfirmedAfterTheBackKeyClosedTheTasksScreenStillSwapsTheTask()
    {
        using var game = new TestGame();
        var profile = game.SignIn(player => (player.Record.player_lv, player.Record.diamond) = (7, 1000));
        var task = profile.dailytasks[0];
        UITask.Create()!.Show();
        game.Tap("ui_chengjiu", "center/anim_center/ban/toptag/anniu_meiri/butn");
        game.Tap(game.Open<UITask>()!.Node.Require("center/anim_center/ban/scrollview_meirirenwu").GetAllInChildren<UIDataCachedULong>()
            .First(held => held.ulongvalue == task.uid && held.Node.Name == "anniu_shuaxin").Node);
        game.WaitFor<UIDailyTaskRefreshCom>();

        // Back closes the tasks screen and leaves its popup open, so the confirmation must work
        // without the screen that opened it.
        game.Press(Key.Back);
        game.WaitForClosed<UITask>();
        game.Tap("ui_renwu_shuaxin", "anim/ban/an_goumai");

        game.WaitForClosed<UIDailyTaskRefreshCom>();
        game.WaitUntil(() => !profile.dailytasks.Exists(held => held.uid == task.uid), what: "the task to be swapped");
    }

    private static (ulong Guid, int Gold, int Diamonds) ClaimAndBuy(TestServer server)
    {
        using var game = new TestGame(server: server);
        // Gold and diamonds start at zero, so later balances are exactly what was paid out. A
        // changeName of 1 is what a player has after choosing a name.
        var profile = game.SignIn(player => (player.Record.diamond, player.Record.gold, player.Record.hasCharged, player.Record.changeName) = (0, 0, true, 1));
        game.WaitUntil(() => profile.GetNormalGMActi().Count > 0 && profile.GetOverChargeGiftGMActi() != null, what: "the activities");

        game.Tap(Hub, Buttons + "an_huodong");
        var activities = game.WaitFor<UIActivityNormal>();
        var claim = activities.info.gearGrid.Node.Children.First(row => row.ActiveSelf).Require("an_lingqu");
        Assert.True(claim.ActiveSelf);
        // The first activity is matched with the first active row above; its first gear's first
        // reward gives the gold expected below.
        var login = profile.GetNormalGMActi()[0];
        activities.ButtonReceiveActiReward(claim);
        activities.ButtonReceiveActiReward(claim);
        game.WaitUntil(() => !claim.ActiveSelf && claim.Parent!.Require("an_yilingqu").ActiveSelf, what: "the claimed mark");
        int dayOne = login.gear[0].rewards[0].num;
        // From zero, one claim gives dayOne and two would give twice that.
        game.WaitUntil(() => profile.gold == dayOne, what: "the day's gold");
        game.Press(Key.Back);

        game.Tap(Hub, Buttons + "an_chaozhi");
        var pack = game.WaitFor<UIActivityChargeGift>();
        var buy = pack.info.buttonBuy;
        pack.ButtonBuy(buy);
        pack.ButtonBuy(buy);
        var answers = new List<bool>();
        void Hear(Dictionary<string, object?> answer)
        {
            answers.Add(answer.GetBool("success"));
            // Hear registers itself again after each answer, so that the second order's answer
            // reaches it too.
            NativeObject.RegisterCallback(GameSDKManage.InlandSDKKey, Hear);
        }

        NativeObject.RegisterCallback(GameSDKManage.InlandSDKKey, Hear);
        // Both orders go before either is answered; the server refuses the second.
        game.Tap("ui_tanchuang", "anim/ban/anniu_2/anniu_queren");
        game.Tap("ui_tanchuang", "anim/ban/anniu_2/anniu_queren");
        game.WaitForClosed<UIActivityChargeGift>();
        game.WaitUntil(() => answers.Count == 2, what: "both orders' answers");
        // Counts successes instead of checking positions, so the answers may come in either order.
        Assert.Equal(1, answers.Count(success => success));
        game.WaitUntil(() => profile.diamond >= 500, what: "the pack's diamonds");
        var saved = game.Server.Run(game => game.Players.Find(profile.player_guid)!.Record);
        Assert.Equal(profile.diamond, saved.diamond);
        // Exactly one Received entry: none would mean an unrecorded purchase, two a purchase
        // recorded twice.
        Assert.Single(saved.gmActData, step => step.actType == GActivityType.OverChargeGift && step.taskStatus == GGearState.Received);
        Assert.Null(profile.GetOverChargeGiftGMActi());
        game.WaitUntil(() => !game.Find(Hub, Buttons + "an_chaozhi").ActiveSelf, what: "the pack's button to go");
        // The values are read before the method returns, since returning disposes the client.
        return (profile.player_guid, profile.gold, profile.diamond);
    }
}

/*
 * Buys through the store screen and checks that the purchases survive a server restart. Shop runs
 * a client of its own, makes the purchases one after another and returns the last balances; the
 * caller then restarts the server and compares its saved record. Each purchase builds on the
 * balance the one before left behind, so their order matters.
 */
namespace Tolmira.Journeys.Tests;

public sealed class StoreJourney
{
    private const string Store = "ui_shangcheng";
    private const string Tabs = "center/anim_center/lefttag/";

    [Fact]
    public void APlayerBuysAFreeBoxGoldAndDiamondsAndFindsThemAfterARestart()
    {
        // Owned here and not by Shop, so it lives on when Shop disposes of its client.
        using var server = new TestServer();
        var (guid, gold, diamonds) = Shop(server);
        server.Restart();
        var saved = server.Run(game => game.Players.Find(guid)!.Record);
        Assert.Equal((gold, diamonds), (saved.gold, saved.diamond));
    }

    private static (ulong Guid, int Gold, int Diamonds) Shop(TestServer server)
    {
        using var game = new TestGame(server: server);
        // A player who has bought before, in another package, so that no gift of the first purchase comes on top.
        var profile = game.SignIn(player => (player.Record.gold, player.Record.diamond, player.Record.player_lv, player.Record.hasCharged) = (100, 25, 7, true));
        JumpManager.JumpUI("宝箱购买界面");
        game.WaitFor<UIStore>();
        Assert.True(UIStore.HasFreeBox());

        game.Tap(Store, "center/anim_center/scrollviewbaoxiang/scrollview/grid/item0");
        game.WaitFor<UIBuyStorebox>();
        game.Tap(game.Open<UIBuyStorebox>()!.Node.Require("anim/pannel2/an_goumai"));
        game.WaitForClosed<UIBuyStorebox>();
        game.WaitFor<UIOpenboxAnimColor>();
        // The window is looked up anew on each round, because a tap may bring the next reveal or
        // close it.
        while (game.Open<UIOpenboxAnimColor>() is { } reveal)
        {
            game.Tap(reveal.Node.Require("bgbutton"));
            game.Step(30);
        }

        game.WaitUntil(() => profile.gold > 100, what: "the box's gold");
        Assert.False(UIStore.HasFreeBox());
        // The box's gold is not a set amount here, so the balance after it becomes the base for
        // the gold pack.
        int gold = profile.gold;

        game.Tap(Store, Tabs + "tag_jinbi/butn");
        game.Tap(Store, "center/anim_center/scrollviewjinbi/scrollview/grid/item0/goumai");
        game.Tap("ui_tanchu_jinbigoumai", "anim/pannel/an_goumai");
        game.WaitForClosed<UIGoldBuyConfirm>();
        // The pack costs 20 of the 25 diamonds, which leaves 5.
        game.WaitUntil(() => profile.gold == gold + 500 && profile.diamond == 5, what: "the gold pack");

        // The same pack again: 5 diamonds do not cover 20, so a question comes up instead and both
        // balances stay as they were.
        game.Tap(Store, "center/anim_center/scrollviewjinbi/scrollview/grid/item0/goumai");
        game.Tap("ui_tanchu_jinbigoumai", "anim/pannel/an_goumai");
        game.WaitFor<UIConfirm>();
        Assert.Equal((gold + 500, 5), (profile.gold, profile.diamond));
        game.Tap("ui_tanchuang", "anim/ban/anniu_3/anniu_quxiao");
        game.Press(Key.Back);

        game.Tap(Store, Tabs + "tag_chongzhi/butn");
        var package = ProtoItemManager.getIItem<ICharge>("充值-1")!;
        game.Tap(PriceButtonOf(game, package));
        game.WaitFor<UIConfirm>();
        game.Tap("ui_tanchuang", "anim/ban/anniu_2/anniu_queren");
        game.WaitUntil(() => profile.diamond == 5 + package.diamond + package.gift, what: "the package's diamonds");
        game.WaitUntil(() => !PriceButtonOf(game, package).Parent!.Require("jiangli/song").ActiveSelf, what: "the first-time label to go");
        return (profile.player_guid, profile.gold, profile.diamond);
    }

    /// <summary>
    /// Finds a package by the id cached on its price button, not by its place in the grid. Buttons
    /// without that component never match, and First throws if the package is not on show.
    /// </summary>
    private static Node PriceButtonOf(TestGame game, ICharge package) => game.Open<UIStore>()!.Node
        .Require("center/anim_center/scrollviewlanzuan/scrollview/grid").Children
        .Select(cell => cell.Require("pay/jiage"))
        .First(button => button.Get<UIDataCachedStr>()?.cacheS == package.id);
}

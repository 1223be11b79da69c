/*
 * Signs in a player prepared by Arrange and walks through the store mostly by tapping nodes at
 * fixed paths, saving each tab and purchase popup, then the turntable and its five-spin reward.
 * Each tap depends on the tab that the steps before it left open, so the order matters. Popups are
 * dismissed with Back before the next tap.
 */
using msgmodel;
using qv.game;
using qv.game.model;
using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>The store's four tabs and its popups, for a player who has bought a package and waits for the free box.</summary>
internal sealed class StoreShots : IShotSet
{
    public string Name => "store";

    public void Take(Album album)
    {
        using var game = new TestGame(album.Options);
        game.SignIn(Arrange);
        var store = UIStore.Create(UIStore.Type_Box)!;
        store.Show();
        album.Save(game, "ui_shangcheng");
        foreach (var (tab, name) in (ReadOnlySpan<(string, string)>)[("tag_pifu", "skins"), ("tag_chongzhi", "diamonds"), ("tag_jinbi", "gold")])
        {
            game.Tap("ui_shangcheng", $"center/anim_center/lefttag/{tab}/butn");
            album.Save(game, $"ui_shangcheng_{name}");
        }

        // The loop above ended on the gold tab, which is why a gold item can be tapped straight
        // away.
        game.Tap("ui_shangcheng", "center/anim_center/scrollviewjinbi/scrollview/grid/item1/goumai");
        game.WaitFor<UIGoldBuyConfirm>();
        album.Save(game, "ui_tanchu_jinbigoumai");
        game.Press(Key.Back);

        game.Tap("ui_shangcheng", "center/anim_center/lefttag/tag_baoxiang/butn");
        game.Tap("ui_shangcheng", "center/anim_center/scrollviewbaoxiang/scrollview/grid/item3");
        game.WaitFor<UIBuyStorebox>();
        album.Save(game, "ui_tanchu_baoxianggoumai");
        game.Press(Key.Back);

        game.Tap("ui_shangcheng", "center/anim_center/scrollviewbaoxiang/scrollview/grid/item0");
        game.WaitFor<UIBuyStorebox>();
        album.Save(game, "ui_tanchu_baoxianggoumai_free");
        game.Press(Key.Back);
        // The first Back closes the popup and this one leaves the store, before the turntable
        // opens.
        game.Press(Key.Back);

        var wheel = UIActivityTurntable.Create()!;
        wheel.Show();
        album.Save(game, "ui_tanchu_zhuanpan");
        game.Tap("ui_tanchu_zhuanpan", "anim/ban/five/button");
        game.WaitFor<UI5TurntableReward>();
        album.Save(game, "ui_zhuanpan_5lian_anim");
    }

    /// <summary>A player of level 7 who has bought the smallest package and owns one skin besides the one worn.</summary>
    private static void Arrange(Tolmira.Server.Player player)
    {
        var record = player.Record;
        (record.name, record.changeName, record.player_lv) = ("Iron Otter", 1, 7);
        (record.gold, record.diamond) = (12480, 365);
        // The free box is 10,925 seconds away, which is 3 hours, 2 minutes and 5 seconds; the time
        // below is half an hour away.
        record.freeStoreBoxTime = player.Game.Now + (3 * 3600) + 125;
        record.freebillingtime = player.Game.Now + 1800;
        var tables = player.Game.Tables;
        // Owned things carry a fresh uid of their own, while itemId holds the table row's short
        // number, looked up here by its text id.
        record.userCharge.Add(new UserCharge { uid = player.Game.NextId(), itemId = tables.Get<ICharge>("充值-1").shortId });
        record.unitSkins.Add(new UnitSkin { uid = player.Game.NextId(), itemId = tables.Get<IUnitSkin>("皮肤-冰霜").shortId });
    }
}

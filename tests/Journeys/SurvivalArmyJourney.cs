/*
 * Follows the army screen from the hub to the battle, comparing at each step what the screen
 * shows, what the client's profile holds and what the server has recorded. The player starts with
 * exactly the price of one new offer, so the first purchase succeeds and the second cannot. The
 * helpers read the visible rows, wait until a row can be tapped and fetch the army from the
 * server. The edition is chosen by a static flag that spans the whole test.
 */
using System.Globalization;

namespace Tolmira.Journeys.Tests;

/// <summary>The edition whose survival button opens the survival army: picks, a new offer for gold, and the battle.</summary>
public sealed class SurvivalArmyJourney : IDisposable
{
    private const string Screen = "ui_peibing2";

    /// <summary>
    /// Set in the constructor, so the flag holds before the test signs in and the hub opens. It is
    /// static and would leak into other tests if Dispose did not clear it.
    /// </summary>
    public SurvivalArmyJourney() => Const.IsVRK_Dataosha = true;

    public void Dispose() => Const.IsVRK_Dataosha = false;

    [Fact]
    public void PicksFillTheSlotsInTurnANewOfferCostsItsPriceAndTheArmyGoesIntoSurvival()
    {
        using var game = new TestGame();
        // Filled in by the sign-in callback, where the server's parameters are at hand; the check
        // for more than zero also shows that the callback has run.
        int price = 0;
        var profile = game.SignIn(player =>
        {
            (player.Record.changeName, player.Record.player_lv) = (1, 20);
            price = player.Game.Parameters.survivalChangeBatConfigCostGold;
            player.Record.gold = price;
        });
        Assert.True(price > 0);
        game.Tap("ui_zhujiemian", "center/dataosha_new_anim/ziyou");
        var screen = game.WaitFor<UIUnitsSelect2>();
        Assert.Equal(price.ToString(CultureInfo.InvariantCulture), game.TextOf(Screen, "Center/anim_Center/anniu_chongzhi/shu"));

        // Four picks of offered types fill slots 1, 2, 3 and then 1 again; the server keeps what the screen shows.
        var rows = Rows(screen, "Right/anim_Right");
        Assert.True(rows.Count >= 4);
        var picked = rows.Take(4).Select(row => UIDataCachedInt.Get(row).intvalue).ToList();
        var slot1 = screen.Node.Require("Center/anim_Center/bingzhong1");
        foreach (var row in rows.Take(4))
        {
            TapWhenFree(game, row);
        }

        // Picks A, B, C, D fill the slots as A, B, C, and then D replaces A, which leaves D, B, C.
        int[] expected = [picked[3], picked[1], picked[2]];
        game.WaitUntil(() => Army(game, profile) == (profile.sSurvivalBatConfig!.kingid, expected[0], expected[1], expected[2]), what: "the server to keep the picks");
        Assert.Equal((expected[0], expected[1], expected[2]), Used(profile.sSurvivalBatConfig!));
        Assert.True(game.Find(Screen, "Center/anim_Center/shuxing_bing").ActiveSelf);
        Assert.False(game.Find(Screen, "Center/anim_Center/shuxing_guowang").ActiveSelf);
        Assert.Equal(LanguageUtil.GetText(ProtoItemManager.getIItem<IUnit>(picked[3])!.name), game.TextOf(Screen, "Center/anim_Center/shuxing_bing/name"));

        // The type that a slot shows already keeps its model.
        game.WaitUntil(() => UIDataCachedInt.Get(slot1).intvalue == picked[3], what: "the last pick's model");
        var model = slot1.Children.Single();
        // Sent directly because a tap would go to the next slot in turn, slot 2. The comparison is
        // by reference, so a model built anew would fail even if it looked the same.
        SendAgain(game, 1, picked[3]);
        Assert.Same(model, slot1.Children.Single());

        // A captain pick sends the owned captain's uid, and shows the captain's figures.
        var captain = Rows(screen, "Left/anim_Left").First();
        TapWhenFree(game, captain);
        game.WaitUntil(() => game.Find(Screen, "Center/anim_Center/shuxing_guowang").ActiveSelf, what: "the captain's figures");
        Assert.False(game.Find(Screen, "Center/anim_Center/shuxing_bing").ActiveSelf);
        // The row carries the uid of the owned captain, while the server's army keeps the item id,
        // so the profile translates one into the other.
        int captainId = profile.GetPKingsItem(UIDataCachedULong.Get(captain).ulongvalue)!.itemId;
        game.WaitUntil(() => Army(game, profile).King == captainId, what: "the server to keep the captain");

        // Exactly the price buys a new offer, which the lists show; then there is too little gold, and nothing is sent.
        var offer = profile.sSurvivalBatConfig!.op_soldier_id.ToList();
        var firstPlace = Rows(screen, "Right/anim_Right")[0].LocalPosition;
        game.Tap(Screen, "Center/anim_Center/anniu_chongzhi");
        game.WaitUntil(() => profile.gold == 0 && !profile.sSurvivalBatConfig!.op_soldier_id.SequenceEqual(offer), what: "the new offer");
        // The captain's figures vanish when the lists are dealt again, so this marks the moment
        // from which the rows can be read.
        game.WaitUntil(() => !game.Find(Screen, "Center/anim_Center/shuxing_guowang").ActiveSelf, what: "the lists to be dealt again");
        // Both sides are sorted, as the screen may list the offer in another order than the
        // profile.
        var dealt = Rows(screen, "Right/anim_Right").Select(row => UIDataCachedInt.Get(row).intvalue).Order();
        Assert.Equal(profile.sSurvivalBatConfig!.op_soldier_id.Order(), dealt);
        Assert.Equal(firstPlace, Rows(screen, "Right/anim_Right")[0].LocalPosition);
        game.Tap(Screen, "Center/anim_Center/anniu_chongzhi");
        game.WaitUntil(() => game.Open<UIReward>() != null, what: "the note that the gold is short");
        Assert.Equal(0, game.Server.Run(server => server.Players.Find(profile.player_guid)!.Record.gold));

        game.Tap(Screen, "Center/anim_Center/anniu_kaishi");
        game.WaitForScene(SceneType.BATTLELS);
        Assert.Equal(CSReqFight.Type.SurvivalMode, qv.game.ls.LSBattleManager.fightType);
        qv.game.ls.LSBattle.Leave(sendLeave: true);
        game.WaitFor<UIMain>();
    }

    /// <summary>
    /// WhyUntouchable gives null once nothing stands in the way of a tap; until then the row may
    /// not take it.
    /// </summary>
    private static void TapWhenFree(TestGame game, Node node)
    {
        game.WaitUntil(() => TestHost.WhyUntouchable(node) == null, what: $"{node.Path} to be free");
        game.Tap(node);
    }

    /// <summary>
    /// Lists the active rows of one side, units on the right and captains on the left. The result
    /// is a snapshot, so it has to be taken again after the lists are dealt anew.
    /// </summary>
    private static List<Node> Rows(UIUnitsSelect2 screen, string side) =>
        [.. screen.Node.Require($"{side}/scrollview/scrollview/grid").Children.Where(row => row.ActiveSelf)];

    private static (int, int, int) Used(SurvivalBatConfig army) => (army.use_soldier_1_id, army.use_soldier_2_id, army.use_soldier_3_id);

    /// <summary>
    /// Reads the server's record and not the profile, so a pick counts only once the server has it.
    /// </summary>
    private static (int King, int, int, int) Army(TestGame game, UserProfile profile) => game.Server.Run(server =>
    {
        var army = server.Players.Find(profile.player_guid)!.Record.sSurvivalBatConfig!;
        return (army.kingid, army.use_soldier_1_id, army.use_soldier_2_id, army.use_soldier_3_id);
    });

    // The same type again in the same slot, through the screen's own request and its redraw.
    private static void SendAgain(TestGame game, int slot, int shortId)
    {
        bool done = false;
        UIUnitsSelect2.SendServerDataMsg((ulong)shortId, slot, changed =>
        {
            game.Open<UIUnitsSelect2>()!.SendMsgCB(changed);
            done = true;
        });
        game.WaitUntil(() => done, what: "the repeated pick");
    }
}

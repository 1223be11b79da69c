/*
 * Checks the legion shop from one player's view: buying is refused outside a legion, and inside
 * one an offer sells once and is paid in legion coins.
 */
namespace Tolmira.Server.Tests;

public sealed class LegionShopTests : ServerTest
{
    private readonly ScriptedClient _ann;

    public LegionShopTests() => _ann = Veteran("ann");

    [Fact]
    public void AMemberBuysEachOfferOnceForLegionCoins()
    {
        var offer = _ann.Record.legionShops[0];
        Assert.Equal(ResponseCode.legion_not_exist, Buy(offer.itemId));

        // The diamonds pay for founding the legion, and the coins equal the first offer's price,
        // so one purchase leaves exactly 0.
        Edit(_ann, player => (player.Record.diamond, player.Record.legionCoin) = (100, offer.money));
        _ann.Ask<SCCreateLegion>(new CSCreateLegion { legion_name = "Ravens", legion_badge = "junhui_1" });
        int held = _ann.Record.items.Find(item => item.itemId == offer.itemId)?.num ?? 0;
        Assert.Equal(ResponseCode.success, Buy(offer.itemId));
        // No coins are left by now, yet the answer is fail and not not_enough_legionCoin: having
        // bought the offer already is the reason that counts first.
        Assert.Equal(ResponseCode.fail, Buy(offer.itemId));
        Assert.Equal(ResponseCode.not_enough_legionCoin, Buy(_ann.Record.legionShops[1].itemId));
        _ann.Sync();
        Assert.Equal((held + offer.num, 0, LegionShop.hasBuyType.yes), (_ann.Record.items.Find(item => item.itemId == offer.itemId)!.num, _ann.Record.legionCoin, _ann.Record.legionShops[0].hasbuy));
        AssertInStep(_ann);
    }

    private ResponseCode Buy(int itemId) => _ann.Ask<SCBuy>(new CSBuy
    {
        type = CSBuy.Type.legionShop,
        buyId = itemId,
        moneyType = ShoppingType.ShoppingLegionCoin,
        num = 1,
    }).code;
}

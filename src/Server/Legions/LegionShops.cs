namespace Tolmira.Server;

/// <summary>The legion shop: each member may buy each offer once a day, for legion coins, while in a legion.</summary>
public sealed class LegionShops(Game game) : Feature(game)
{
    private List<LegionTuning.ShopOffer> Offers => Game.Tuning<LegionTuning>().Shop;

    public override void Register(Routes routes)
    {
        routes.Hear<PlayerLoading>(loading => Stock(loading.Player, restock: false));
        routes.Hear<DayTurned>(day => Stock(day.Player, restock: true));
        routes.Answer<CSBuy, SCBuy>(Buy, when: request => request.type == CSBuy.Type.legionShop);
    }

    // Entries keep their ids and are changed in place, so a push replaces them; a new day offers everything again.
    private void Stock(Player player, bool restock)
    {
        var shelf = player.Record.legionShops;
        foreach (var (index, offer) in Offers.Index())
        {
            if (index >= shelf.Count)
            {
                shelf.Add(new LegionShop { uid = Game.NextId(), hasbuy = LegionShop.hasBuyType.no });
            }

            var entry = shelf[index];
            bool isChanged = entry.itemId != offer.Item.shortId || entry.num != offer.Num || entry.money != offer.Money;
            (entry.itemId, entry.num, entry.money) = (offer.Item.shortId, offer.Num, offer.Money);
            if (restock || isChanged)
            {
                entry.hasbuy = LegionShop.hasBuyType.no;
            }
        }
    }

    private SCBuy Buy(Player player, CSBuy request)
    {
        Refusal.Unless(player.Record.teamUid != 0, ResponseCode.legion_not_exist);
        Refusal.Unless(request.moneyType == ShoppingType.ShoppingLegionCoin && request.num == 1);
        var entry = player.Record.legionShops.Find(entry => entry.itemId == request.buyId && entry.hasbuy == LegionShop.hasBuyType.no)
            ?? throw new Refusal();
        player.SpendLegionCoins(entry.money);
        entry.hasbuy = LegionShop.hasBuyType.yes;
        player.GrantAndShow(new Reward { type = RewardType.RewardItem, id = entry.itemId, num = entry.num });
        return new SCBuy { code = ResponseCode.success };
    }
}

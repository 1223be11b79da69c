/*
 * Sells boxes and gold packs from the store. Each handler checks the request against the design
 * tables, takes the payment and only then grants the goods, so a refused check costs nothing. The
 * request carries just an id or an index; prices and amounts are read from the tables.
 */
namespace Tolmira.Server;

/// <summary>The store's boxes and gold packs, paid in gold or diamonds.</summary>
internal sealed class Shop(Game game) : Feature(game)
{
    public override void Register(Routes routes)
    {
        routes.Answer<CSOpenBoxlist, SCOpenBoxlist>(BuyBox);
        routes.Answer<CSBuyGolds, SCBuyGolds>(BuyGold);
    }

    /// <summary>Whether the gold box costs nothing right now.</summary>
    public static bool IsBoxFree(Player player) => player.Record.freeStoreBoxTime <= player.Game.Now;

    // Only the boxes that the player's level puts on the shelf can be bought.
    private SCOpenBoxlist BuyBox(Player player, CSOpenBoxlist request)
    {
        var box = Tables.Find<IBoxList>(request.boxlistId) ?? throw new Refusal(ResponseCode.item_id_err);
        var level = Tables.LevelRow(player.Record.player_lv);
        // A player whose level has no row is refused here too, since a null level compares unequal
        // to true.
        Refusal.Unless(level?.shopBox.Contains(box.id) == true, ResponseCode.item_id_err);
        switch (box.type)
        {
            // With freeStoreBoxTime at 1600, this box costs box.coin at 1599 and nothing from 1600
            // on. Taking it free restarts the wait from now.
            case 0 when IsBoxFree(player):
                player.Record.freeStoreBoxTime = Game.Now + Game.Parameters.freeBoxOpenTime;
                break;
            case 0:
                player.SpendGold(box.coin);
                break;
            case 1:
                player.SpendDiamonds(box.diamond);
                break;
            default:
                throw new Refusal(ResponseCode.buy_money_type_err);
        }

        var reply = new SCOpenBoxlist();
        reply.boxRewardList.AddRange(player.Grant(new Reward { type = RewardType.RewardBox, id = box.shortId, num = 1 }));
        return reply;
    }

    private SCBuyGolds BuyGold(Player player, CSBuyGolds request)
    {
        var (golds, prices) = (Game.Parameters.goldStoreGolds, Game.Parameters.goldStoreDiamonds);
        // Amounts and prices pair up by index, so the shorter list sets the bound: 4 amounts with
        // 3 prices refuse index 3.
        Refusal.Unless(request.goldIndex >= 0 && request.goldIndex < Math.Min(golds.Count, prices.Count), ResponseCode.item_id_err);
        player.SpendDiamonds(prices[request.goldIndex]);
        player.Grant(new Reward { type = RewardType.RewardGold, num = golds[request.goldIndex] });
        return new SCBuyGolds();
    }
}

/*
 * Takes prices out of a player's balances and item stacks. Each Spend method has Less check the
 * price and work out the remainder before it stores anything, so a refused payment leaves the
 * balance as it was.
 */
namespace Tolmira.Server;

/// <summary>Paying. What a player cannot afford refuses the whole request, with the code that names what is short.</summary>
public static class Wallet
{
    extension(Player player)
    {
        public void SpendGold(int price) => player.Record.gold = Less(player.Record.gold, price, ResponseCode.not_enough_gold);

        public void SpendMedals(int price) => player.Record.cup = Less(player.Record.cup, price, ResponseCode.not_enough_cup);

        public void SpendLegionCoins(int price) =>
            player.Record.legionCoin = Less(player.Record.legionCoin, price, ResponseCode.not_enough_legionCoin);

        public void SpendDiamonds(int price)
        {
            player.Record.diamond = Less(player.Record.diamond, price, ResponseCode.not_enough_diamond);
            // A price of 0 passes but raises no event.
            if (price > 0)
            {
                player.Game.Raise(new DiamondsSpent(player, price));
            }
        }

        public int CountOf(IItem item) => player.StackOf(item)?.num ?? 0;

        public void SpendItems(IItem item, int count, ResponseCode whenShort)
        {
            int left = Less(player.CountOf(item), count, whenShort);
            // Without a stack CountOf gives 0, so only a count of 0 gets this far, and there is
            // nothing to store. A stack that is used up stays in the list with 0.
            player.StackOf(item)?.num = left;
        }

        internal Item? StackOf(IItem item) => player.Record.items.Find(stack => stack.itemId == item.shortId);
    }

    private static int Less(int held, int price, ResponseCode whenShort)
    {
        Refusal.Unless(price >= 0);
        Refusal.Unless(held >= price, whenShort);
        return held - price;
    }
}

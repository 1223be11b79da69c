/*
 * Turns a price row into calls to the player's spending methods. The caller supplies the refusal
 * code for missing chips, as it differs between cards, skins and emotes.
 */
namespace Tolmira.Server;

/// <summary>The price columns of a row. Its kind says which of them count.</summary>
internal sealed record Price(int Kind, int Gold, int Diamonds, int Medals, string? ChipId = null, int Chips = 0)
{
    public void Charge(Player player, ResponseCode whenShortOfChips)
    {
        // The cast accepts any number, so an unlisted kind reaches the default and is refused with
        // nothing spent.
        switch ((ShoppingType)Kind)
        {
            case ShoppingType.ShoppingGold:
                player.SpendGold(Gold);
                break;
            case ShoppingType.ShoppingDiamond:
                player.SpendDiamonds(Diamonds);
                break;
            case ShoppingType.ShoppingCup:
                player.SpendMedals(Medals);
                break;
            case ShoppingType.ShoppingItem:
                SpendChips(player, whenShortOfChips);
                break;
            case ShoppingType.ShoppingAssemble:
                // Both parts are due: if the gold is then refused, the transaction's rollback
                // returns the chips.
                SpendChips(player, whenShortOfChips);
                player.SpendGold(Gold);
                break;
            default:
                throw new Refusal(ResponseCode.buy_money_type_err);
        }
    }

    private void SpendChips(Player player, ResponseCode whenShort) => player.SpendItems(player.Game.Tables.Get<IItem>(ChipId), Chips, whenShort);
}

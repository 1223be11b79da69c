/*
 * Hands out the initial cards, sells further ones and raises their levels. Register binds the two
 * requests to Recruit and Upgrade; both check by throwing Refusal, charge the player and raise an
 * event within the same transaction. A refusal at any step therefore undoes the earlier ones,
 * which is why the order of payment and change is free.
 */
namespace Tolmira.Server;

/// <summary>Recruiting and upgrading captains and soldiers.</summary>
internal sealed class Cards(Game game) : Feature(game)
{
    public static void GiveStartingSet(Player player)
    {
        var tables = player.Game.Tables;
        IItemId[] rows = [.. tables.All<IKing>().Where(king => king.isInit), .. tables.All<IUnit>().Where(unit => unit.isInit)];
        foreach (var row in rows)
        {
            Card.Of(row)?.GiveTo(player);
        }
    }

    public static King OwnedCaptain(Player player, ulong uid) =>
        player.Record.kings.Find(king => king.uid == uid) ?? throw new Refusal(ResponseCode.king_not_enough);

    public static Soldier OwnedSoldier(Player player, ulong uid) =>
        player.Record.soldiers.Find(soldier => soldier.uid == uid) ?? throw new Refusal(ResponseCode.soldier_not_enough);

    public override void Register(Routes routes)
    {
        // Looks answers the same request for other types. The first route whose condition holds
        // wins, so the conditions must not overlap.
        routes.Answer<CSBuy, SCBuy>(Recruit, when: request => request.type is CSBuy.Type.king or CSBuy.Type.Soldier);
        routes.Answer<CSLevelUpUnit, SCLevelUpUnit>(Upgrade);
    }

    private SCBuy Recruit(Player player, CSBuy request)
    {
        var card = CardOf(request.buyId);
        // The type and the id both come from the request, so the row found must agree with the
        // type.
        Refusal.Unless(card.IsCaptain == (request.type == CSBuy.Type.king), ResponseCode.buy_type_err);
        Refusal.Unless(!card.IsOwnedBy(player), card.IsCaptain ? ResponseCode.has_king : ResponseCode.has_soldier);
        card.Price.Charge(player, card.ShortOfChips);
        card.GiveTo(player);
        player.GainExperience(card.RecruitExperience);
        Game.Raise(new UnitRecruited(player, card.Row));
        return new SCBuy();
    }

    private SCLevelUpUnit Upgrade(Player player, CSLevelUpUnit request)
    {
        if (request.uptype == CSLevelUpUnit.UpType.king)
        {
            var captain = OwnedCaptain(player, request.uid);
            // The level rises before the checks in PayForUpgrade; a refusal there rolls it back.
            PayForUpgrade(player, CardOf(captain.itemId), ++captain.level);
        }
        else
        {
            var soldier = OwnedSoldier(player, request.uid);
            PayForUpgrade(player, CardOf(soldier.itemId), ++soldier.level);
        }

        return new SCLevelUpUnit();
    }

    private void PayForUpgrade(Player player, Card card, int newLevel)
    {
        Refusal.Unless(newLevel <= card.Steps.TopLevel, card.IsCaptain ? ResponseCode.king_level_max : ResponseCode.soldier_level_max);
        // The step lists start with the rise to level 2: going from 1 to 2 reads index 0, from 4
        // to 5 index 3. A stored level must thus be at least 1.
        int step = newLevel - 2;
        player.SpendItems(Tables.Get<IItem>(card.Price.ChipId), card.Steps.Chips[step], card.ShortOfChips);
        player.SpendGold(card.Steps.Gold[step]);
        // A list too short for this step grants 0 experience.
        player.GainExperience(card.Steps.Experience.ElementAtOrDefault(step));
        Game.Raise(new UnitUpgraded(player, card.Row, newLevel));
    }

    private Card CardOf(int shortId) => Card.Of(Tables.Find<IItemId>(shortId)) ?? throw new Refusal(ResponseCode.item_id_err);
}

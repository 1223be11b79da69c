/*
 * Keeps the skins and emotes that a player owns and the one of each in use. Purchases look up the
 * row, refuse a duplicate, charge through Price and add an entry with a fresh uid. Choosing finds
 * an owned entry by that uid but records its itemId, the row's short id, as the current look.
 */
namespace Tolmira.Server;

/// <summary>Buying and choosing skins and emotes.</summary>
internal sealed class Looks(Game game) : Feature(game)
{
    /// <summary>
    /// Adds both looks without a charge or a duplicate check, then selects them, so the selection
    /// refers to owned entries from the start.
    /// </summary>
    public static void GiveStartingLooks(Player player, IUnitSkin skin, IEmoji emotes)
    {
        Give(player, skin);
        Give(player, emotes);
        player.Record.skinId = skin.shortId;
        player.Record.phizId = emotes.shortId;
    }

    public override void Register(Routes routes)
    {
        // Two unconditional handlers for one request type would make registration throw, so each
        // purchase names its type.
        routes.Answer<CSBuy, SCBuy>(BuySkin, when: request => request.type == CSBuy.Type.skin);
        routes.Answer<CSBuy, SCBuy>(BuyEmotes, when: request => request.type == CSBuy.Type.emoji);
        routes.Answer<CSChangeSkin, SCChangeSkin>(ChooseSkin);
        routes.Answer<CSChangePhiz, SCChangePhiz>(ChooseEmotes);
    }

    private static void Give(Player player, IUnitSkin skin) =>
        player.Record.unitSkins.Add(new UnitSkin { uid = player.Game.NextId(), itemId = skin.shortId });

    private static void Give(Player player, IEmoji emotes) =>
        player.Record.phizs.Add(new Phiz { uid = player.Game.NextId(), itemId = emotes.shortId });

    private static SCChangeSkin ChooseSkin(Player player, CSChangeSkin request)
    {
        var record = player.Record;
        // An unknown uid makes the lookup null and throws before the assignment, so the old choice
        // stays.
        record.skinId = record.unitSkins.Find(skin => skin.uid == request.skinUid)?.itemId ?? throw new Refusal(ResponseCode.no_skin);
        return new SCChangeSkin();
    }

    private static SCChangePhiz ChooseEmotes(Player player, CSChangePhiz request)
    {
        var record = player.Record;
        record.phizId = record.phizs.Find(emotes => emotes.uid == request.phizUid)?.itemId ?? throw new Refusal(ResponseCode.no_phiz);
        return new SCChangePhiz();
    }

    private SCBuy BuySkin(Player player, CSBuy request)
    {
        var skin = Tables.Find<IUnitSkin>(request.buyId) ?? throw new Refusal(ResponseCode.item_id_err);
        // Ownership is compared by itemId, since each entry's uid is new and would never reveal a
        // duplicate. Checking before the charge refuses without spending.
        Refusal.Unless(!player.Record.unitSkins.Exists(owned => owned.itemId == skin.shortId), ResponseCode.item_can_not_addup);
        new Price(skin.type, skin.coin, skin.diamond, skin.medal, skin.chipItem, skin.chipNum).Charge(player, ResponseCode.not_enough_skin_chip);
        Give(player, skin);
        return new SCBuy();
    }

    private SCBuy BuyEmotes(Player player, CSBuy request)
    {
        var emotes = Tables.Find<IEmoji>(request.buyId) ?? throw new Refusal(ResponseCode.item_id_err);
        // The same rule as for skins: one entry for each row.
        Refusal.Unless(!player.Record.phizs.Exists(owned => owned.itemId == emotes.shortId), ResponseCode.item_can_not_addup);
        new Price(emotes.type, emotes.coin, emotes.diamond, emotes.medal).Charge(player, ResponseCode.not_enough_phiz_chip);
        Give(player, emotes);
        return new SCBuy();
    }
}

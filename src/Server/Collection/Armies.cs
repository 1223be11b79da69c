/*
 * Keeps the armies that a player takes into battle. GiveStartingArmies fills a new record, and
 * CurrentOf finds the army in use through the saved index. Three requests then change them: one
 * selects and edits a normal army from owned cards, one edits the survival army from its offer,
 * and one buys a new offer. In the edits an id of 0 means "leave as it is".
 */
namespace Tolmira.Server;

/// <summary>The five saved armies, and the survival army with its offer of soldiers.</summary>
internal sealed class Armies(Game game) : Feature(game)
{
    /// <summary>
    /// The length of the record's list of armies, and so the bound for the saved index.
    /// </summary>
    public const int Count = 5;

    private const int SurvivalOfferSize = 6;

    /// <summary>
    /// Relies on the armies having been given and on the index staying below Count, which
    /// ChangeArmy checks before it stores one.
    /// </summary>
    public static BatConfig CurrentOf(Player player) => player.Record.config[player.Record.CurBatConfigIndex];

    /// <summary>
    /// Call this once per player and after the first soldiers are given. It appends to the list of
    /// armies, and it fills their slots from the soldiers owned at that moment: with two kinds
    /// owned, the third slot is 0.
    /// </summary>
    public static void GiveStartingArmies(Player player)
    {
        var record = player.Record;
        int captain = player.Game.Tables.All<IKing>().First(king => king.isInitUsing).shortId;
        for (int position = 0; position < Count; position++)
        {
            record.config.Add(new BatConfig
            {
                uid = player.Game.NextId(),
                kingid = captain,
                soldier_1_id = SoldierFor(0),
                soldier_2_id = SoldierFor(1),
                soldier_3_id = SoldierFor(2),
            });
        }

        // The favourite is the id of the captain's body, not of the captain, because Statistics
        // also counts captains by their unit.
        record.usualHeroId = player.Game.Tables.Get<IKing>(captain).iUnit!.shortId;
        record.usualSoldierId = SoldierFor(0);
        DealSurvivalOffer(player, captain);

        // Each owned kind goes into one slot; a slot left over stays empty for the player to fill.
        int SoldierFor(int slot) => slot < record.soldiers.Count ? record.soldiers[slot].itemId : 0;
    }

    public override void Register(Routes routes)
    {
        routes.Answer<CSChangeBatConfig, SCChangeBatConfig>(ChangeArmy);
        routes.Answer<CSChangeSurvivalUseingBatConfig, SCChangeSurvivalUseingBatConfig>(ChangeSurvivalArmy);
        routes.Answer<CSChangeSurvivalBatConfig, SCChangeSurvivalBatConfig>(BuySurvivalOffer);
    }

    // Survival offers soldiers whether or not they are owned.
    private static void DealSurvivalOffer(Player player, int captain)
    {
        // Units that are no card, such as monsters and captains' bodies, are sifted out here.
        var soldiers = player.Game.Tables.All<IUnit>().Where(unit => Card.Of(unit) is not null).Select(unit => unit.shortId);
        var offer = player.Game.Random.Shuffled(soldiers).Take(SurvivalOfferSize).ToList();
        // The first three of the offer are fielded at once, so the tables must hold at least three
        // soldier cards; with fewer, the index throws.
        var army = new SurvivalBatConfig { kingid = captain, use_soldier_1_id = offer[0], use_soldier_2_id = offer[1], use_soldier_3_id = offer[2] };
        army.op_soldier_id.AddRange(offer);
        player.Record.sSurvivalBatConfig = army;
    }

    /// <summary>
    /// Soldiers come as short ids here, since an offered one may not be owned and so has no uid.
    /// The captain must still be an owned one, named by uid.
    /// </summary>
    private static SCChangeSurvivalUseingBatConfig ChangeSurvivalArmy(Player player, CSChangeSurvivalUseingBatConfig request)
    {
        var army = player.Record.sSurvivalBatConfig!;
        army.kingid = CaptainOr(army.kingid, player, request.king_uid);
        army.use_soldier_1_id = OfferedOr(army.use_soldier_1_id, request.soldier_1_id);
        army.use_soldier_2_id = OfferedOr(army.use_soldier_2_id, request.soldier_2_id);
        army.use_soldier_3_id = OfferedOr(army.use_soldier_3_id, request.soldier_3_id);
        return new SCChangeSurvivalUseingBatConfig();

        int OfferedOr(int current, ulong shortId)
        {
            Refusal.Unless(shortId == 0 || army.op_soldier_id.Contains((int)shortId), ResponseCode.soldier_not_enough);
            return shortId == 0 ? current : (int)shortId;
        }
    }

    /// <summary>
    /// The request names the owned copy by its uid, while the army stores the id of its type.
    /// </summary>
    private static int CaptainOr(int current, Player player, ulong uid) => uid == 0 ? current : Cards.OwnedCaptain(player, uid).itemId;

    private static int SoldierOr(int current, Player player, ulong uid) => uid == 0 ? current : Cards.OwnedSoldier(player, uid).itemId;

    private SCChangeBatConfig ChangeArmy(Player player, CSChangeBatConfig request)
    {
        Refusal.Unless(request.batConfigUid < Count);
        // The index is set before CurrentOf reads it, so the edits below land in the chosen army.
        // A request whose ids are all 0 just switches armies.
        player.Record.CurBatConfigIndex = (int)request.batConfigUid;
        var army = CurrentOf(player);
        army.kingid = CaptainOr(army.kingid, player, request.king_uid);
        army.soldier_1_id = SoldierOr(army.soldier_1_id, player, request.soldier_1_uid);
        army.soldier_2_id = SoldierOr(army.soldier_2_id, player, request.soldier_2_uid);
        army.soldier_3_id = SoldierOr(army.soldier_3_id, player, request.soldier_3_uid);
        // As with the cards, 0 keeps the present skill; any other must be among those the player
        // has.
        if (request.commonSkillId > 0)
        {
            Refusal.Unless(player.Record.commonSkills.Exists(skill => skill.itemId == request.commonSkillId), ResponseCode.item_id_err);
            army.commonSkillId = request.commonSkillId;
        }

        Game.Raise(new ArmyChanged(player));
        return new SCChangeBatConfig();
    }

    private SCChangeSurvivalBatConfig BuySurvivalOffer(Player player, CSChangeSurvivalBatConfig request)
    {
        // Gold is taken before the deal, so if that throws, the old offer stands. The new deal
        // keeps the captain but replaces the three fielded soldiers along with the offer.
        player.SpendGold(Game.Parameters.survivalChangeBatConfigCostGold);
        DealSurvivalOffer(player, player.Record.sSurvivalBatConfig!.kingid);
        return new SCChangeSurvivalBatConfig();
    }
}

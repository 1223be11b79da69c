/*
 * Rolls the contents of boxes and random card rewards from the design tables, reading the player's
 * level, ranks, cards and chips but changing none of them. Both forms of Of collect gold, diamonds
 * or chips by colour and pass them through Granting.Totals, which merges equal items and drops
 * amounts of 0. Chips does the choosing: it narrows the items to those the player has unlocked,
 * then favours cards still to be recruited.
 */
namespace Tolmira.Server;

/// <summary>Rolls what a box holds for one player. Nothing is given here.</summary>
internal sealed class Loot(Player player)
{
    private const int KindsInStoreBox = 2;

    private Random Random => player.Game.Random;

    private DesignTables Tables => player.Game.Tables;

    public List<Reward> Of(IBox box)
    {
        // A box that names an item in the tables gives chips of that one alone in place of the
        // white ones; the rarer colours are added either way.
        var common = Tables.Find<IItem>(box.openItem) is { } only
            ? [ChipsOf(only, Random.Between(box.openItemMin, box.openItemMax))]
            : Chips(EnumColor.White, box.itemTotal, box.itemCount);
        return
        [
            .. Granting.Totals(
            [
                new Reward { type = RewardType.RewardGold, num = Random.Between(box.openCoinMin, box.openCoinMax) },
                new Reward { type = RewardType.RewardDiamond, num = Random.Between(box.openDiamondMin, box.openDiamondMax) },
                .. common,
                .. RarerChips(box.blueItemTotal, box.purpleItemTotal, box.orangeItemTotal),
            ]),
        ];
    }

    public List<Reward> Of(IBoxList box) =>
    [
        .. Granting.Totals(
        [
            new Reward { type = RewardType.RewardGold, num = box.coinNum },
            .. Chips(EnumColor.White, box.chipNum, KindsInStoreBox),
            .. RarerChips(box.blueChipNum, box.purpleChipNum, box.orangeChipNum),
        ]),
    ];

    /// <summary>Chips of one card of any colour, the rarer the less likely.</summary>
    public List<Reward> AnyChips(int count) =>
        Droppable() is [_, ..] chips ? [ChipsOf(Random.Pick(chips, chip => chip.itemRate), count)] : [];

    private static Reward ChipsOf(IItem chip, int count) => new() { type = RewardType.RewardItem, id = chip.shortId, num = count };

    private List<Reward> RarerChips(int blue, int purple, int orange) =>
        [.. Chips(EnumColor.Bule, blue), .. Chips(EnumColor.Purple, purple), .. Chips(EnumColor.Orange, orange)];

    // A card that the player cannot recruit yet comes first, so that each newly opened card soon arrives.
    private List<Reward> Chips(EnumColor color, int total, int kinds = 1)
    {
        // The sort is stable, so the shuffle decides between equals. Wanted cards come by lowest
        // openLevel, then by most chips held, which finishes a started card first; the others all
        // tie at the end.
        var chosen = Random.Shuffled(Droppable().Where(chip => chip.colorEnum == color))
            .OrderBy(chip => IsStillWanted(chip) ? chip.openLevel : int.MaxValue)
            .ThenByDescending(chip => IsStillWanted(chip) ? player.CountOf(chip) : 0)
            .Take(Math.Max(1, kinds))
            .ToList();
        // The remainder goes to the first cards: 10 chips over 3 kinds give 4, 3 and 3. With no
        // card chosen the division is never reached.
        return [.. chosen.Select((chip, index) => ChipsOf(chip, total / chosen.Count + (index < total % chosen.Count ? 1 : 0)))];
    }

    /// <summary>
    /// At a price of 50 chips a card is wanted with 49 held, but no longer with 50, even before it
    /// is recruited.
    /// </summary>
    private bool IsStillWanted(IItem chip) =>
        Card.Of(chip.GetChipCompositeCard()) is { } card && !card.IsOwnedBy(player) && player.CountOf(chip) < card.Price.Chips;

    private List<IItem> Droppable() => Tables.All<IItem>().FindAll(item => item.GetChipCompositeCard() is not null && IsUnlocked(item));

    /// <summary>
    /// An item whose title or ladder is not in the tables asks for level 0. The player is measured
    /// by title_best_id and ladderHighestId, not by the title_id and ladderId that the rankings
    /// show.
    /// </summary>
    private bool IsUnlocked(IItem item)
    {
        var record = player.Record;
        return item.openLevel <= record.player_lv
            && (!item.needPay || record.hasCharged)
            && (Tables.Find<ITitle>(item.openTitle)?.level ?? 0) <= Tables.Get<ITitle>(record.title_best_id).level
            && (Tables.Find<ILadder>(item.openLadder)?.level ?? 0) <= Tables.Get<ILadder>(record.ladderHighestId).level;
    }
}

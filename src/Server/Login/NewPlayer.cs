/*
 * Builds a new player's record: currencies, gift days and progress are set here, while names,
 * cards, armies, looks and box slots are left to their own classes. PlayerCreated is raised last,
 * so that its listeners, such as the mailbox with its welcome mail, meet a finished player.
 */
namespace Tolmira.Server;

/// <summary>What a player starts with. The hub's tutorial counts on all of it.</summary>
internal static class NewPlayer
{
    private const int GiftDays = 7;

    public static Player Create(Game game)
    {
        var tuning = game.Tuning<NewPlayerTuning>();
        var player = game.Players.Add();
        var record = player.Record;
        record.registerTime = game.Now;
        record.playerState = OnlineStat.offline;
        record.header = tuning.Avatar;
        record.gold = tuning.Gold;
        record.diamond = tuning.Diamonds;
        record.day7Gifts.AddRange(Enumerable.Repeat(Day7GiftState.Day7GiftState_CanNotGet, GiftDays));

        Names.GiveProvisional(player);
        StartAtTheBottom(record, game.Tables);
        Cards.GiveStartingSet(player);
        Armies.GiveStartingArmies(player);
        Looks.GiveStartingLooks(player, tuning.Skin, tuning.Emotes);
        BoxSlots.GiveSlots(player, tuning.Box);
        game.Raise(new PlayerCreated(player));
        return player;
    }

    // Each growth task points at the next thing to reach.
    private static void StartAtTheBottom(User record, DesignTables tables)
    {
        record.player_lv = 1;
        // Level 1 is already held, so the task names level 2; the ladder and title tasks likewise
        // name the row after the starting one.
        record.levelGrowTaskId = 2;

        var rank = tables.Get<ILadder>(ILadder.EntryId);
        record.ladderId = record.ladderHighestId = rank.shortId;
        record.ladderLv = rank.level;
        record.ladderGrowTaskId = tables.Get<ILadder>(rank.nextLadder).shortId;

        // Picks the lowest level, whatever order the table's rows are in.
        var title = tables.All<ITitle>().MinBy(row => row.level)!;
        record.title_id = record.title_best_id = title.shortId;
        record.titleGrowTaskId = tables.Get<ITitle>(title.nextTitle).shortId;
    }
}

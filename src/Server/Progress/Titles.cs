/*
 * Adds a place's honour to the record, derives the title from the new total, and reports both
 * states as a RankChange.
 */
namespace Tolmira.Server;

/// <summary>Honour from free battles, and the titles that it earns.</summary>
internal static class Titles
{
    /// <summary>Adds the honour of a place, counted from 1.</summary>
    public static RankChange Score(Player player, int place)
    {
        var record = player.Record;
        var before = player.Game.Tables.Get<ITitle>(record.title_id);
        int honourBefore = record.title_honour;
        // A loss stops at 0: honour 10 with -15 gives 0.
        record.title_honour = Math.Max(0, honourBefore + before.computeHonour.ForPlace(place));

        // Searches all titles, so a loss can lower the title too. With thresholds 0, 100 and 300,
        // honour 250 earns the second.
        var after = player.Game.Tables.All<ITitle>().Where(title => title.titleHonour <= record.title_honour).MaxBy(title => title.level)
            ?? before;
        record.title_id = after.shortId;
        if (record.title_honour > record.title_best_honour)
        {
            record.title_best_honour = record.title_honour;
            record.title_best_id = after.shortId;
        }

        // Only a rise raises the event, including a return to a title lost earlier.
        if (after.level > before.level)
        {
            player.Game.Raise(new TitleReached(player, after));
        }

        return new RankChange(before, honourBefore, after, record.title_honour, []);
    }
}

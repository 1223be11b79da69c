/*
 * Turns a team's place into a change of stars or rank. Score sends a player with full stars and a
 * higher rank to go to into PlaySeries, and otherwise adds or takes a star. Rank, level and stars
 * are written through Place, which also ends any series and keeps the best rank up to date.
 */
using static msgmodel.SCBattleResult;

namespace Tolmira.Server;

/// <summary>Stars from team battles, promotion series and ranks.</summary>
internal static class Ladder
{
    /// <summary>Counts a team's place, from 1.</summary>
    public static RankChange Score(Player player, int place)
    {
        var record = player.Record;
        var rank = RankOf(player);
        int stars = record.ladderStar;
        List<PromotionType> series = [];
        // Tests the stars held before this battle, so the win that fills them does not count
        // towards the series. Without a next rank, stars keep rising and falling as usual.
        if (rank.needStar >= 0 && stars >= rank.needStar && player.Game.Tables.Find<ILadder>(rank.nextLadder) is { } next)
        {
            series = PlaySeries(player, rank, next, place <= rank.addTeam);
        }
        else if (place <= rank.addTeam)
        {
            // With addTeam 3 and reduceTeam 5, places 1 to 3 gain a star, 4 and 5 change nothing,
            // and 6 loses one.
            Place(player, rank, stars + 1);
        }
        else if (place > rank.reduceTeam)
        {
            LoseStar(player, rank);
        }

        return new RankChange(rank, stars, RankOf(player), record.ladderStar, series);
    }

    public static ILadder RankOf(Player player) => player.Game.Tables.Get<ILadder>(player.Record.ladderId);

    /// <summary>Puts the player on a rank with so many stars, outside any series.</summary>
    public static void Place(Player player, ILadder rank, int stars)
    {
        var record = player.Record;
        record.ladderId = rank.shortId;
        record.ladderLv = rank.level;
        record.ladderStar = stars;
        // Assigns a new list rather than clearing the old one, which PlaySeries still has to
        // return with the deciding battle in it.
        player.State<PromotionSeries>().Results = [];

        var best = player.Game.Tables.Get<ILadder>(record.ladderHighestId);
        if (rank.level > best.level || (rank == best && stars > record.ladderHighestStar))
        {
            record.ladderHighestId = rank.shortId;
            record.ladderHighestStar = stars;
        }
    }

    private static List<PromotionType> PlaySeries(Player player, ILadder rank, ILadder next, bool isWon)
    {
        var results = player.State<PromotionSeries>().Results;
        results.Add(isWon ? PromotionType.Win : PromotionType.Fail);
        int wins = results.Count(result => result == PromotionType.Win);
        if (wins >= rank.nextBattleWinTimes)
        {
            Place(player, next, 0);
            player.Game.Raise(new RankReached(player, next));
        }
        else if (results.Count - wins > rank.nextBattleTimes - rank.nextBattleWinTimes)
        {
            Place(player, rank, rank.needStar - 1);
        }

        return results;
    }

    private static void LoseStar(Player player, ILadder rank)
    {
        // At 0 stars the player drops to the rank one level below, one star short of full. With no
        // such rank, nothing changes.
        if (player.Record.ladderStar > 0)
        {
            Place(player, rank, player.Record.ladderStar - 1);
        }
        else if (player.Game.Tables.LadderRow(rank.level - 1) is { } lower)
        {
            Place(player, lower, lower.needStar - 1);
        }
    }

    private sealed class PromotionSeries
    {
        public List<PromotionType> Results { get; set; } = [];
    }
}

/*
 * Works out rankings anew for each request, and keeps one figure of its own, the points a player
 * scored on the current day. Rank picks a row builder by rank type; the builder pairs a RankData
 * with a sort key, and Rank then sorts, cuts the list to Places and numbers the rows.
 * CountDailyScore and Rank share DailyScore: the first resets it when a battle ends on a new day,
 * the second ignores it unless its day is today. LegionRank does the same for legions straight
 * from their saved objects.
 */
namespace Tolmira.Server;

/// <summary>
/// The rankings of all players: honour, ladder, battle score of the day and in all, survival, and the last season's; and the
/// legions by their score. Friends' rankings are built by the client.
/// </summary>
internal sealed class Rankings(Game game) : Feature(game)
{
    /// <summary>How many places a ranking shows.</summary>
    public const int Places = 50;

    public override void Register(Routes routes)
    {
        routes.Hear<BattleFinished>(CountDailyScore);
        routes.Answer<CSReqRank, SCReqRank>(Rank);
        routes.Answer<CSReqLegionRank, SCReqLegionRank>((_, _) => LegionRank());
    }

    private void CountDailyScore(BattleFinished battle)
    {
        var daily = battle.Player.State<DailyScore>();
        var today = Game.Feature<Calendar>().Today;
        // The reset happens only here, at the first battle of a new day, so the points of an
        // earlier day stay in place until then. Whoever reads Points must check Day as well.
        if (daily.Day != today)
        {
            (daily.Day, daily.Points) = (today, 0);
        }

        // A negative battle score counts as 0. The sum is made as a long and capped, so
        // 2,147,483,600 points and 100 more give 2,147,483,647 rather than a negative number.
        daily.Points = int.CreateSaturating((long)daily.Points + Math.Max(0, battle.Squad.scoreCur));
    }

    private SCReqRank Rank(Player player, CSReqRank request)
    {
        var reply = new SCReqRank { rank_type = request.rank_type };
        var season = Game.Feature<Calendar>().Season;
        var today = Game.Feature<Calendar>().Today;
        // A builder that returns default leaves the player out, as for one without an entry for
        // the last season. Only the daily ranking also drops scores of 0; the others list such
        // players, last, if there are places left.
        IEnumerable<(RankData Row, long Key)> ranked = request.rank_type switch
        {
            RankType.ET_HonourRank => Players(record => Title(record, record.title_id, record.title_honour, record.title_honour)),
            RankType.ET_LadderRank => Players(record => Ladder(record, record.ladderId, record.ladderStar)),
            RankType.ET_AccBatScoreRank => Players(record => Score(record, record.pvpAccPoints)),
            RankType.ET_DailyBatScoreRank => Game.Players.All.Select(each =>
                each.State<DailyScore>() is { } daily && daily.Day == today ? Score(each.Record, daily.Points) : default)
                .Where(entry => entry.Row is not null && entry.Key > 0),
            RankType.ET_ChickenScoreRank => Players(record => Score(record, record.curChickenScore)),
            RankType.ET_EatChickenRank => Players(record => Score(record, record.eatChickenTimes)),
            RankType.ET_LastSeasonRank => Players(record =>
                record.seasons.Find(past => past.uid == (ulong)(season - 1)) is { } past ? Ladder(record, past.ladderId, past.ladderStar) : default),
            RankType.ET_LastHonourRank => Players(record =>
                record.titleSeasons.Find(past => past.uid == (ulong)(season - 1)) is { } past
                    ? Title(record, past.titleId, past.titleHonour, past.titleHonour)
                    : default),
            _ => throw new Refusal(ResponseCode.fail),
        };

        // Equal keys are settled by player_guid, so that tied players keep the same order from one
        // request to the next.
        reply.rank_data.AddRange(ranked.OrderByDescending(entry => entry.Key).ThenBy(entry => entry.Row.player_guid).Take(Places)
            .Select((entry, place) =>
            {
                // The place counts from 0 and the index from 1. It can be set only here, after the
                // sorting.
                entry.Row.index = place + 1;
                return entry.Row;
            }));
        return reply;
    }

    // Each legion with its chief's name and country, the highest score first.
    private SCReqLegionRank LegionRank()
    {
        var reply = new SCReqLegionRank();
        // Legions without members are left out first, which is what lets the fallback to
        // Members[0] below find someone.
        reply.rank_data.AddRange(Game.Saved<Legion>().All
            .Where(legion => legion.Members.Count > 0)
            .OrderByDescending(legion => legion.Base.legionScore).ThenBy(legion => legion.Guid).Take(Places)
            .Select((legion, place) =>
            {
                var chief = legion.Members.Find(member => member.Pos == LegionPosition.LegionPos_Chief) ?? legion.Members[0];
                // A chief whose player is not found still leaves the legion in the ranking, with
                // country 0 and an empty name.
                var leader = Game.Players.Find(chief.Guid)?.Record;
                return new LegionRankData
                {
                    legion_guid = legion.Guid,
                    legion_name = legion.Base.legionName ?? "",
                    legion_badge = legion.Base.legionBadge ?? "",
                    legion_score = legion.Base.legionScore,
                    rank_index = place + 1,
                    leader_country = leader?.country ?? 0,
                    leader_name = leader?.name ?? "",
                };
            }));
        return reply;
    }

    /// <summary>
    /// The default of the tuple has a null Row, which is how an entry function says that a player
    /// does not belong in the ranking.
    /// </summary>
    private IEnumerable<(RankData Row, long Key)> Players(Func<User, (RankData Row, long Key)> entry) =>
        Game.Players.All.Select(each => entry(each.Record)).Where(ranked => ranked.Row is not null);

    private static RankData Row(User record) => new()
    {
        player_guid = record.player_guid,
        name = record.name ?? "",
        header = record.header ?? "",
        country = record.country,
        legion_name = record.legion_name ?? "",
        legion_badge = record.legion_badge ?? "",
        player_lv = record.player_lv,
        ladder_id = 0,
        ladder_star = 0,
        battle_score = 0,
    };

    private static (RankData Row, long Key) Score(User record, int score)
    {
        var row = Row(record);
        row.battle_score = score;
        return (row, score);
    }

    /// <summary>
    /// The title and its honour travel in the ladder fields of the row, as RankData is shared by
    /// all rankings.
    /// </summary>
    private static (RankData Row, long Key) Title(User record, int title, int honour, long key)
    {
        var row = Row(record);
        (row.ladder_id, row.ladder_star) = (title, honour);
        return (row, key);
    }

    // Ranks by the rank's level first, then by its stars.
    private (RankData Row, long Key) Ladder(User record, int ladder, int stars)
    {
        var row = Row(record);
        (row.ladder_id, row.ladder_star) = (ladder, stars);
        // The level fills the upper 32 bits, so stars decide only within a level: level 3 with 5
        // stars gives 12,884,901,893, above level 2 with any number of stars. A ladder id without
        // a row counts as level 0.
        return (row, ((long)(Tables.Find<ILadder>(ladder)?.level ?? 0) << 32) + stars);
    }

    private sealed class DailyScore
    {
        public DateOnly? Day { get; set; }

        public int Points { get; set; }
    }
}

/*
 * Closes a season for one player and tells clients about the current one. Close takes the rank and
 * title first, since history, rewards and the inheritance message need them as they stood before
 * the reset. It then records them, resets the record, grants what was earned and announces the new
 * season. Announce also runs at each sign-in, which covers players who were not online at the
 * turn.
 */
namespace Tolmira.Server;

/// <summary>The end of a season: it enters the history, pays for the rank and the title, and sets both back.</summary>
internal sealed class Seasons(Game game) : Feature(game)
{
    private const int SeasonsKept = 24;

    public override void Register(Routes routes)
    {
        routes.Hear<SignedIn>(signedIn => Announce(signedIn.Player));
        routes.Hear<SeasonTurned>(Close);
    }

    private static void Remember<T>(List<T> history, T season)
    {
        history.Add(season);
        // Drops the oldest entries beyond the limit: 25 entries lose one, while a shorter history
        // gives a negative excess that is raised to 0.
        history.RemoveRange(0, Math.Max(0, history.Count - SeasonsKept));
    }

    private void Announce(Player player)
    {
        player.Send(new DSCSeasonData { seasonEndTime = Game.Feature<Calendar>().SeasonEnd });
        var rewards = new DSCSeasonReward();
        // Lists a reward for every ladder rank, not just the player's own; 0 stands for a rank
        // without one.
        rewards.reward_data.AddRange(Tables.All<ILadder>().Select(rank =>
            new SeasonReward { ladder_id = rank.shortId, reward_id = Tables.Find<ISeasonReward>(rank.seasonReward)?.shortId ?? 0 }));
        player.Send(rewards);
    }

    private void Close(SeasonTurned turn)
    {
        var (player, record) = (turn.Player, turn.Player.Record);
        var rank = Ladder.RankOf(player);
        var title = Tables.Get<ITitle>(record.title_id);
        ulong season = (ulong)turn.EndedSeason;
        Remember(record.seasons, new HistorySeason { uid = season, ladderId = rank.shortId, ladderStar = record.ladderStar });
        Remember(record.titleSeasons, new HistoryTitleSeason { uid = season, titleId = title.shortId, titleHonour = record.title_honour });

        // A rank with no heir is kept, but its stars still go to 0. Place also drops an unfinished
        // promotion series.
        Ladder.Place(player, Tables.Find<ILadder>(rank.inheritLadder) ?? rank, stars: 0);
        // A title that need not be inherited, or whose heir is not found, stays along with its
        // honour.
        if (title.needInherit && Tables.Find<ITitle>(title.inheritTitle) is { } inherited)
        {
            record.title_id = inherited.shortId;
            record.title_honour = inherited.titleHonour;
        }

        // Popups would get in the way of the first lessons, and nothing has been earned before them.
        if (record.title_battle_times + record.rankTimes > 0)
        {
            player.GrantAndShow([.. RewardsOf(rank.seasonReward), .. RewardsOf(title.seasonReward)]);
            player.Send(new DSCPlayerInheritLadder
            {
                last_season_free_ladderId = rank.shortId,
                inherit_free_ladderId = record.ladderId,
                last_season_free_titleId = title.shortId,
                inherit_free_titleId = record.title_id,
            });
        }

        // A player who is not online gets the same announcement from the SignedIn handler.
        if (player.IsOnline)
        {
            Announce(player);
        }
    }

    /// <summary>
    /// An id without a row yields no rewards. An item or box that is not found gets id 0.
    /// </summary>
    private IEnumerable<Reward> RewardsOf(string? rowId) => Tables.Find<ISeasonReward>(rowId) is not { } row ? [] : Granting.Totals(
    [
        new Reward { type = RewardType.RewardGold, num = row.coinReward },
        new Reward { type = RewardType.RewardDiamond, num = row.diamondReward },
        new Reward { type = RewardType.RewardCup, num = row.medalReward },
        new Reward { type = RewardType.RewardExp, num = row.expReward },
        new Reward { type = RewardType.RewardItem, num = row.itemNum, id = Tables.Find<IItem>(row.itemReward)?.shortId ?? 0 },
        new Reward { type = RewardType.RewardBox, num = row.boxListNum, id = Tables.Find<IBoxList>(row.boxListReward)?.shortId ?? 0 },
    ]);
}

/*
 * Answers a client's battle report with the data for its result screen, and pays the player if the
 * battle is still unpaid. Settle sorts the reported squads, describes each as a bot, and then
 * overwrites the entries that belong to people. If the player's UnpaidBattle, opened when the
 * battle began, can be claimed, the outcome is worked out and paid, and only then is the player
 * released from the seat or local battle. The hash stored on the seat at that point is what later
 * reports from the same room are compared with.
 */
using static msgmodel.SCBattleResult;

namespace Tolmira.Server;

/// <summary>
/// The results of free and team battles. Only clients simulate, so each player's own report is believed. Every report is answered,
/// since no result screen appears without that, but a battle pays once.
/// </summary>
internal sealed class BattleResults(Game game) : Feature(game)
{
    /// <summary>
    /// Checked before anything else, because honours are worked out for each squad against the
    /// whole list.
    /// </summary>
    private const int MaxSquads = 64;

    public override void Register(Routes routes)
    {
        routes.Answer<CSBattleResult, SCBattleResult>(Settle);
        routes.Hear<DayTurned>(day => Spoils.StartDay(day.Player));
    }

    private static void ShowRankChange(SCBattleResult result, RankChange change)
    {
        result.lastLadderShortId = change.Before.shortId;
        result.lastStar = change.PointsBefore;
        result.curLadderShortId = change.After.shortId;
        result.curStar = change.PointsAfter;
        result.promotionList.AddRange(change.Series);
    }

    private static void Pay(BattleFinished battle, SCBattleResult result)
    {
        var player = battle.Player;
        // Compared before the battle is counted, and a tie is no high score.
        result.highScoreCode = battle.Squad.scoreCur > player.Record.maxPvpPoints ? HighScore.True : HighScore.False;
        Statistics.Count(battle);
        ShowRankChange(result, battle.Mode == CSReqFight.Type.TeamMode ? Ladder.Score(player, battle.Place) : Titles.Score(player, battle.Place));

        var spoils = Spoils.Pay(battle);
        result.rewardType = spoils.BoxKind;
        result.rewardShortId = spoils.Box?.shortId ?? 0;
        result.batExtraRewardGoldCount = spoils.Gold;
        // Raised last, because listeners are promised a record that already includes this battle.
        player.Game.Raise(battle);
    }

    // Nobody waits for the others' reports: one that has not come yet counts as timed out, which the client does not hold against it.
    private static void AddPerson(PlayerBatInfo entry, Player person, int? hash, Player reader, int readersHash)
    {
        entry.guid = (long)person.Guid;
        entry.icon = person.Record.header;
        entry.stat = reader.Record.friends.Find(friend => friend.uid == person.Guid)?.stats ?? Friend.FriendStat.No;
        entry.hash = hash ?? 0;
        // If the reader reported 5, another's 5 is OK, 6 is OutSync, and no report yet is Timeout
        // with a hash of 0.
        entry.hashType = hash is null ? PlayerBatInfo.HashType.Timeout
            : hash == readersHash ? PlayerBatInfo.HashType.OK
            : PlayerBatInfo.HashType.OutSync;
    }

    private SCBattleResult Settle(Player player, CSBattleResult report)
    {
        Refusal.Unless(report.groups.Count <= MaxSquads);
        // There is no seat for a local battle, another room, or a player already released. The uid
        // then comes from the report; otherwise the seat's uid takes precedence.
        var seat = Game.Feature<Relay>().SeatIn(report.roomId, player);
        int uid = seat?.Uid ?? report.uid;
        var result = new SCBattleResult();
        result.groups.AddRange(report.groups.OrderBy(squad => squad.index));
        result.sBatInfo.AddRange(result.groups.Select(squad => Describe(squad, report)));
        AddPeople(result, report, player, uid, seat?.Room);

        // The squad is looked for first, so a report without it does not use up the claim, and
        // Outcome can rely on finding it.
        if (result.groups.Exists(squad => squad.uid == uid) && player.State<UnpaidBattle>().Claim(report.roomId, isSurvival: false) is { } mode)
        {
            Pay(Outcome(player, mode, report, result, uid) with { Teammates = TeammatesOf(seat) }, result);
            // Finish does nothing for a player without a seat, and End nothing for one without a
            // local battle, so both can be called for either kind.
            Game.Feature<Relay>().Finish(player, report.hash);
            Game.Feature<LocalBattles>().End(player);
        }

        return result;
    }

    /// <summary>
    /// Empty without a seat, and in free battles too, where each side has one squad.
    /// </summary>
    private static List<Player> TeammatesOf(Seat? seat) =>
        [.. seat?.Room.Seats.Where(other => other != seat && other.Side == seat.Side).Select(other => other.Player) ?? []];

    /// <summary>
    /// Seats stay in the room's list after their players leave or finish, so those people are still
    /// named here. Entries that match nobody keep the bot's description.
    /// </summary>
    private static void AddPeople(SCBattleResult result, CSBattleResult report, Player reader, int uid, Room? room)
    {
        foreach (var entry in result.sBatInfo)
        {
            if (entry.uid == uid)
            {
                AddPerson(entry, reader, report.hash, reader, report.hash);
            }
            else if (room?.Seats.Find(seat => seat.Uid == entry.uid) is { } other)
            {
                AddPerson(entry, other.Player, other.ReportedHash, reader, report.hash);
            }
        }
    }

    // A bot's avatar follows from its uid, so that everybody in the room sees the same face.
    private PlayerBatInfo Describe(CSBattleResult.Group squad, CSBattleResult report)
    {
        // The cast keeps the remainder from being negative; uid 13 gives touxiang_3.
        var entry = new PlayerBatInfo { uid = squad.uid, icon = $"touxiang_{(uint)squad.uid % 10}", stat = Friend.FriendStat.No };
        entry.honorRewardData.AddRange(Honours.Of(squad, report.groups, Tables).Select(honour => new HonorReward { shortId = honour.shortId }));
        return entry;
    }

    private BattleFinished Outcome(Player player, CSReqFight.Type mode, CSBattleResult report, SCBattleResult result, int uid)
    {
        var squad = result.groups.First(group => group.uid == uid);
        int place = Math.Max(1, result.GetMingci(uid, mode));
        // Read before Pay scores the battle on the ladder. With addTeam at 2, places 1 and 2 win
        // and 3 does not.
        int winningPlaces = mode == CSReqFight.Type.TeamMode ? Ladder.RankOf(player).addTeam : 1;
        // Unit ids missing from the tables are dropped and repeats count once; a report without
        // unitAdds gives an empty list.
        return new BattleFinished(player, mode, place, place <= winningPlaces, squad)
        {
            Honours = Honours.Of(squad, report.groups, Tables),
            Fielded = [.. report.unitAdds?.array.Select(unit => Tables.Find<IUnit>(unit.shortId)).OfType<IUnit>().Distinct() ?? []],
        };
    }
}

/*
 * Decides whether a requested battle is played on the client alone or in a room, and keeps the
 * queue for rooms. A request that passes its checks either begins a local battle at once or puts a
 * party into the queue, where a team counts as one party. On every tick the queue is grouped by
 * mode and version, and a group that is due leaves it and is handed to the relay, one side per
 * party. A player is waiting exactly while a queued party lists them. Presence is worked out from
 * that, so the queue must change before presence is refreshed.
 */
namespace Tolmira.Server;

/// <summary>Finds a battle: on the client alone when there is nobody to meet, otherwise in a room after a short wait for others.</summary>
internal sealed class Matchmaking(Game game) : Feature(game)
{
    // From this step of the tutorial on, the lessons about free battles are over.
    private const int FreeBattleLessonsDone = 11;

    // Lets the clients open their matching panels, and start listening for the battle.
    private static readonly TimeSpan ShortestWait = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Parties are only appended, so the order is that of arrival and the first of any group has
    /// waited longest.
    /// </summary>
    private readonly List<Party> _queue = [];

    private BattleTuning Tuning => Game.Tuning<BattleTuning>();

    public override void Register(Routes routes)
    {
        routes.Answer<CSReqFight, DSCReqFight>(RequestBattle);
        routes.Answer<CSCancelMatch, SCCancelMatch>(CancelOwnSearch);
        routes.Hear<SignedOut>(signedOut => Cancel(signedOut.Player));
        routes.EveryTick(StartDueBattles);
    }

    public bool IsWaiting(Player player) => PartyOf(player) is not null;

    /// <summary>Ends the search of the player's whole party, and tells its members.</summary>
    public void Cancel(Player player, bool tellPlayer = true)
    {
        // Sign-out and a cancel request both land here, whether or not the player is queued, so
        // finding no party is normal.
        if (PartyOf(player) is not { } party)
        {
            return;
        }

        _queue.Remove(party);
        foreach (var member in party.Members)
        {
            member.RefreshPresence();
            // The player who cancels by request is skipped, as the answer to that request already
            // tells them.
            if (tellPlayer || member != player)
            {
                member.Send(new DSCCancelMatch { player_guid = player.Guid });
            }
        }
    }

    private Party? PartyOf(Player player) => _queue.Find(party => party.Members.Contains(player));

    private SCCancelMatch CancelOwnSearch(Player player, CSCancelMatch request)
    {
        Cancel(player, tellPlayer: false);
        return new SCCancelMatch { player_guid = player.Guid };
    }

    private DSCReqFight RequestBattle(Player player, CSReqFight request)
    {
        Refusal.Unless(!IsWaiting(player), ResponseCode.has_matching);
        if (request.fight_type == CSReqFight.Type.TeamMode)
        {
            return QueueTeam(player, request);
        }

        var record = player.Record;
        bool isSurvival = request.fight_type == CSReqFight.Type.SurvivalMode;
        Refusal.Unless(!isSurvival || Game.Parameters.isSurvivalOpen, ResponseCode.not_open_survival);
        Refusal.Unless(!isSurvival || record.player_lv >= Game.Parameters.survivalBattleLevelLimit, ResponseCode.level_ineligible);
        // Giving up the old battle and the team comes after the refusals, so a refused request
        // costs the player neither.
        player.AbandonBattle();
        Game.Feature<Teams>().Leave(player);

        // With GuidedBattles at 3, for example, a count of 2 is still guided and 3 is not.
        // Reaching the tutorial step ends the guidance whatever the count.
        bool isGuided = !isSurvival && record.guideVar < FreeBattleLessonsDone && record.title_battle_times < Tuning.GuidedBattles;
        if (!isGuided && Game.Players.Online.Count > 1)
        {
            return Queue([player], request, isSurvival ? Tuning.SurvivalScene : PickScene(Tables.Get<ITitle>(record.title_id).soloScenes));
        }

        Game.Feature<LocalBattles>().Begin(player, request.fight_type);
        return new DSCReqFight
        {
            networkType = NetworkType.Local,
            newhandType = isGuided ? NewHandType.NewHand_Yes : NewHandType.NewHand_No,
            freeModeBatTimes = record.title_battle_times,
        };
    }

    /// <summary>
    /// Only the leader may queue the team, and the leader's rank decides the maps. The leader gets
    /// the answer as the return value and the others by message, which relies on the leader being
    /// first in Members.
    /// </summary>
    private DSCReqFight QueueTeam(Player leader, CSReqFight request)
    {
        var team = Game.Feature<Teams>().Of(leader) ?? throw new Refusal(ResponseCode.team_not_exist);
        Refusal.Unless(team.Leader == leader, ResponseCode.not_team_leader);
        Refusal.Unless(team.Version == request.version, ResponseCode.version_not_match);
        var answer = Queue([.. team.Members], request, PickScene(Ladder.RankOf(leader).teamScenes));
        foreach (var member in team.Members.Skip(1))
        {
            member.Send(answer);
        }

        return answer;
    }

    private IScene PickScene(List<string> ids) => Tables.Get<IScene>(Game.Random.Pick(ids));

    private DSCReqFight Queue(List<Player> members, CSReqFight request, IScene scene)
    {
        _queue.Add(new Party(members, request.fight_type, request.version, scene, Game.Uptime));
        members.ForEach(member => member.RefreshPresence());
        return new DSCReqFight { networkType = NetworkType.Online };
    }

    // The party that has waited longest chooses the map.
    private void StartDueBattles()
    {
        // Grouping keeps arrival order, and the list is taken before the loop starts removing
        // parties from the queue.
        foreach (var alike in _queue.GroupBy(party => (party.Mode, party.Version)).ToList())
        {
            var first = alike.First();
            // Counted in parties, not people: a scene for 12 with teams of 3 takes 4 parties, and
            // in other modes 12.
            int capacity = new Roster(Game, first.Mode, first.Scene).Sides;
            List<Party> parties = [.. alike.Take(capacity)];
            if (IsDue(parties, capacity))
            {
                // The parties leave the queue at once, so a later tick cannot match them a second
                // time.
                _queue.RemoveAll(parties.Contains);
                Game.Later(() => Start(first, [.. parties.Select(party => party.Members)]));
            }
        }
    }

    private bool IsDue(List<Party> parties, int capacity)
    {
        // The clock is that of the oldest party. With MatchSeconds at 10, a full match or one
        // holding everybody online starts after 1 second, any other after 10. Anyone online
        // outside these parties, even in a battle, makes it wait the longer time.
        var waited = Game.Uptime - parties[0].QueuedAt;
        bool isEverybodyIn = !Game.Players.Online.Except(parties.SelectMany(party => party.Members)).Any();
        return waited >= (parties.Count == capacity || isEverybodyIn ? ShortestWait : TimeSpan.FromSeconds(Tuning.MatchSeconds));
    }

    private void Start(Party first, List<List<Player>> sides)
    {
        Game.Feature<Relay>().Open(first.Mode, first.Scene, sides);

        // Clients come back from a battle to the bare hub, so no team outlasts the start of one.
        sides.ForEach(side => Game.Feature<Teams>().Disband(side[0]));
    }

    /// <summary>One player, or one team, waiting for a battle.</summary>
    private sealed record Party(List<Player> Members, CSReqFight.Type Mode, int Version, IScene Scene, TimeSpan QueuedAt);
}

/*
 * Holds the teams in one list and changes it on client messages and on sign-out. Membership lives
 * only in each team's member list, so Of searches for it. Create and AnswerInvitation both go
 * through Join, which first takes the player out of any old team; leaving, signing out and being
 * kicked all go through Remove. After a change, ShowMembers sends clients the whole member list
 * again from the current state, so the lists must be updated before it is called.
 */
namespace Tolmira.Server;

/// <summary>Forming teams: creating, inviting, joining, kicking and leaving.</summary>
public sealed class Teams(Game game) : Feature(game)
{
    private const int NoTeam = -1;

    private readonly List<Team> _teams = [];

    private Matchmaking Matchmaking => Game.Feature<Matchmaking>();

    public override void Register(Routes routes)
    {
        routes.Answer<CSCreateTeam, SCCreateTeam>(Create);
        routes.Handle<CSInviteJoinTeam>(Invite);
        routes.Answer<CSInviteReply, SCInviteReply>(AnswerInvitation);
        routes.Handle<CSLeaderKickMember>(Kick);
        routes.Handle<CSMemLeaveTeam>((player, _) => Leave(player));
        routes.Handle<CSTeamMemInfo>((player, _) => ShowMembers(player));
        routes.Hear<SignedOut>(signedOut => Leave(signedOut.Player));
        // Describe shows the current army, so teammates need a fresh list when one of them changes
        // it.
        routes.Hear<ArmyChanged>(changed => Of(changed.Player)?.Members.ForEach(ShowMembers));
    }

    /// <summary>
    /// The first match is enough, since Join removes a player from the old team before adding him
    /// to another. Null means no team.
    /// </summary>
    public Team? Of(Player player) => _teams.Find(team => team.Members.Contains(player));

    internal static int SizeIn(DesignTables tables) => tables.Get<ISystemConfig>("默认系统配置").teamModeMember;

    /// <summary>Takes the player out of any team. When its leader goes, the next member leads.</summary>
    internal void Leave(Player player) => Remove(player, new DSCMemLeaveTeam { code = ResponseCode.success, leaveGuid = player.Guid });

    internal void Disband(Player member)
    {
        if (Of(member) is { } team)
        {
            // The team goes before the pushes, so that ShowMembers finds none and tells each
            // member NoTeam with an empty list.
            _teams.Remove(team);
            team.Members.ForEach(ShowMembers);
        }
    }

    private static TeamPlayer Describe(Player player)
    {
        var record = player.Record;
        var army = Armies.CurrentOf(player);
        return new TeamPlayer
        {
            playerGuid = player.Guid,
            playerName = record.name,
            ladderId = record.ladderId,
            headId = record.header,
            sex = record.sex,
            country = record.country,
            player_lv = record.player_lv,
            kingId = army.kingid,
            soldierId = army.soldier_1_id,
        };
    }

    private SCCreateTeam Create(Player player, CSCreateTeam request)
    {
        CheckMayJoin(player);
        var team = new Team((int)Game.NextId(), request.version, []);
        // The team is listed only after Join: while still empty it would be swept out by Remove,
        // if the player had an old team to leave. Announce must come last, because it finds the
        // team through the list.
        Join(player, team);
        _teams.Add(team);
        Announce(team);
        return new SCCreateTeam { code = ResponseCode.success, teamId = team.Id };
    }

    private void Invite(Player player, CSInviteJoinTeam request)
    {
        if (Of(player) is { } team && Game.Players.Find(request.beInvitedGuid) is { IsOnline: true, Record.playerState: OnlineStat.online } guest)
        {
            guest.Send(new DSCFriendInviteJoinTeam { leader = Describe(player), teamId = team.Id });
        }
    }

    // No invitation need have been sent: a call in the world chat or a link is one too. Both name the team and one of its members.
    private SCInviteReply AnswerInvitation(Player player, CSInviteReply answer)
    {
        // An answer other than yes, or a yes to the team he is already in, changes nothing and
        // still gets success.
        if (answer.code == CSInviteReply.Type.Yes && Of(player)?.Id != answer.teamId)
        {
            var team = _teams.Find(team => team.Id == answer.teamId && team.Members.Exists(member => member.Guid == answer.leaderGuid));
            // The checks come before Join, because Join takes the player out of his old team, and
            // a refusal after that would leave him with none.
            Refusal.Unless(team is not null, ResponseCode.team_not_exist);
            Refusal.Unless(team.Version == answer.version, ResponseCode.version_not_match);
            Refusal.Unless(team.Members.Count < SizeIn(Tables), ResponseCode.team_is_full);
            Refusal.Unless(!Matchmaking.IsWaiting(team.Leader), ResponseCode.team_matching_nojoin);
            CheckMayJoin(player);

            Join(player, team);
            Announce(team);
            var arrival = new DSCInviteJoinTeam
            {
                code = ResponseCode.success,
                beInvitedGuid = player.Guid,
                beInvitedName = player.Record.name,
                status = OnlineStat.formTeam,
            };
            team.Members.ForEach(member => member.Send(arrival));
        }

        return new SCInviteReply { code = ResponseCode.success };
    }

    private void Kick(Player leader, CSLeaderKickMember request)
    {
        // Skip(1) passes over the leader, who thus cannot kick himself. A request that fails a
        // condition is dropped without an answer.
        if (Of(leader) is { } team && team.Leader == leader && !Matchmaking.IsWaiting(leader)
            && team.Members.Skip(1).FirstOrDefault(member => member.Guid == request.beKickMemGuid) is { } kicked)
        {
            Remove(kicked, new DSCLeaderKickMember { code = ResponseCode.success, beKickMemGuid = kicked.Guid });
        }
    }

    private void CheckMayJoin(Player player)
    {
        Refusal.Unless(player.Record.player_lv >= Game.Parameters.teamBattleLevelLimit, ResponseCode.level_ineligible);
        Refusal.Unless(!Matchmaking.IsWaiting(player), ResponseCode.has_matching);
    }

    private void Join(Player player, Team team)
    {
        player.AbandonBattle();
        Leave(player);
        team.Members.Add(player);
    }

    // The news goes first, because clients look the name up in the member list that they still hold.
    private void Remove(Player player, IProtoObject news)
    {
        if (Of(player) is not { } team)
        {
            return;
        }

        Matchmaking.Cancel(player);
        // The copy still holds the one who goes, so he gets the news too and then an empty list.
        // If A leaves a team of A, B and C, all three are told, B leads, and A's list carries
        // NoTeam.
        List<Player> concerned = [.. team.Members];
        team.Members.Remove(player);
        // Leader reads the first member, so a team must not stay listed once it is empty.
        _teams.RemoveAll(other => other.Members.Count == 0);
        foreach (var member in concerned)
        {
            member.RefreshPresence();
            member.Send(news);
            ShowMembers(member);
        }
    }

    private void Announce(Team team)
    {
        team.Members.ForEach(member => member.RefreshPresence());
        team.Members.ForEach(ShowMembers);
    }

    private void ShowMembers(Player player)
    {
        var team = Of(player);
        var push = new DSCTeamMemInfo { teamId = team?.Id ?? NoTeam };
        push.teamInfo.AddRange(team?.Members.Select(Describe) ?? []);
        player.Send(push);
    }
}

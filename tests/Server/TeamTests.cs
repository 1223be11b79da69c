/*
 * Tests how a team is joined, taken into battle, refused to newcomers, thinned by a kick and
 * handed to a new leader. The constructor runs before each test, so each begins with Ann leading a
 * new team and Bob signed in but outside it. Join accepts an invitation to that team, and Members
 * reads the latest member list pushed to a client. What the other player sees is checked through
 * pushes and playerState.
 */
namespace Tolmira.Server.Tests;

public sealed class TeamTests : ServerTest
{
    private readonly ScriptedClient _ann;
    private readonly ScriptedClient _bob;
    private readonly int _teamId;

    public TeamTests()
    {
        (_ann, _bob) = (Veteran("ann"), Veteran("bob"));
        _teamId = _ann.Ask<SCCreateTeam>(new CSCreateTeam()).teamId;
    }

    [Fact]
    public void AnInvitedPlayerJoinsAndFightsOnTheLeadersSideAmongBots()
    {
        // Sent without awaiting a reply, because the result to check is the push that reaches Bob.
        _ann.Send(new CSInviteJoinTeam { beInvitedGuid = _bob.Guid });
        var invitation = _bob.Take<DSCFriendInviteJoinTeam>();
        Assert.Equal((_ann.Guid, _teamId), (invitation.leader!.playerGuid, invitation.teamId));
        Assert.Equal(ResponseCode.success, Join(_bob));
        Assert.Equal([_ann.Guid, _bob.Guid], Members(_ann));
        Assert.Equal(ResponseCode.not_team_leader, _bob.AskForBattle(CSReqFight.Type.TeamMode).code);

        _ann.AskForBattle(CSReqFight.Type.TeamMode);
        // Only Ann asked for the battle, yet Bob must be told of it and be shown as matching too.
        Assert.Equal((NetworkType.Online, OnlineStat.matching), (_bob.Take<DSCReqFight>().networkType, _bob.Record.playerState));
        Server.Advance(TimeSpan.FromSeconds(1));
        // The uid from entering the room also serves as an index into the squads below.
        int[] uids = [_ann.EnterRoom().uid, _bob.EnterRoom().uid];

        // The first frame creates the squads. Only the first dataLength bytes of data belong to
        // the message, so the rest is cut off before parsing.
        var squads = _ann.Take<DSCFrames>().frames[0].commands.Select(squad => new CommandGroupCreate().Merge(squad.data.AsSpan(0, squad.dataLength))).ToList();
        // Four sides of three make twelve squads, so ten bots fill up around the two players.
        Assert.Equal([3, 3, 3, 3], squads.CountBy(squad => squad.teamId).Select(side => side.Value));
        Assert.Equal(squads[uids[0]].teamId, squads[uids[1]].teamId);
        // Once the battle has begun the team is dissolved, and the last list Bob was sent is
        // empty.
        Assert.Empty(Members(_bob));
        Assert.Equal(OnlineStat.fighting, _bob.Record.playerState);
    }

    [Fact]
    public void JoiningIsRefusedWithTheReason()
    {
        // The novice is signed in without Veteran's level, which is what the refusal is about.
        Assert.Equal(ResponseCode.level_ineligible, Join(Server.SignIn("novice")));
        Assert.Equal(ResponseCode.version_not_match, Join(_bob, version: 1));
        _ann.AskForBattle(CSReqFight.Type.TeamMode);
        Assert.Equal(ResponseCode.team_matching_nojoin, Join(_bob));
        // The search must be cancelled first, or the joins below would be refused like the one
        // above.
        _ann.Ask<SCCancelMatch>(new CSCancelMatch());
        // Bob accepts twice and succeeds both times without taking a second place. Ann, Bob and
        // the third player then fill the team, so a fourth is refused.
        Assert.All([_bob, _bob, Veteran("cat")], client => Assert.Equal(ResponseCode.success, Join(client)));
        Assert.Equal(ResponseCode.team_is_full, Join(Veteran("dan")));
    }

    [Fact]
    public void OnlyTheLeaderKicksAndTheNewsComesBeforeTheNewList()
    {
        Join(_bob);
        // Bob names Ann as both leader and target. Nothing answers a kick directly, so the
        // unchanged count of two shows that it was ignored.
        _bob.Send(new CSLeaderKickMember { leaderGuid = _ann.Guid, beKickMemGuid = _ann.Guid });
        Assert.Equal(2, Members(_bob).Count);

        _ann.Send(new CSLeaderKickMember { beKickMemGuid = _bob.Guid });
        // Ann syncs first, so her kick has been handled by the time Bob collects his pushes.
        _ann.Sync();
        _bob.Sync();

        Assert.Equal([typeof(DSCLeaderKickMember), typeof(DSCTeamMemInfo)], _bob.Inbox[^2..].Select(push => push.GetType()));
        Assert.Equal((-1, OnlineStat.online), (_bob.Take<DSCTeamMemInfo>().teamId, _bob.Record.playerState));
        Assert.Equal([_ann.Guid], Members(_ann));
    }

    [Fact]
    public void WhenTheLeaderGoesTheSearchEndsAndTheNextMemberLeads()
    {
        Join(_bob);
        _ann.AskForBattle(CSReqFight.Type.TeamMode);

        // A second sign-in to the same account takes the leader out of the team while it is
        // searching.
        var annAgain = Server.SignIn("ann");

        _bob.Take<DSCCancelMatch>();
        Assert.Equal([_bob.Guid], Members(_bob));
        Assert.Equal((OnlineStat.formTeam, OnlineStat.online), (_bob.Record.playerState, annAgain.Record.playerState));
        Assert.Empty(annAgain.TakeAll<DSCMemLeaveTeam>());
        // Bob's team lives on under the same id, but an acceptance that names Ann as leader no
        // longer finds it.
        Assert.Equal(ResponseCode.team_not_exist, Join(annAgain));
    }

    /// <summary>
    /// Lists pile up as the team changes, so the last one counts. At least one must have arrived,
    /// or the index throws.
    /// </summary>
    private static List<ulong> Members(ScriptedClient client) => [.. client.TakeAll<DSCTeamMemInfo>()[^1].teamInfo.Select(member => member.playerGuid)];

    private ResponseCode Join(ScriptedClient client, int version = 0) => client.Ask<SCInviteReply>(
        new CSInviteReply { code = CSInviteReply.Type.Yes, teamId = _teamId, leaderGuid = _ann.Guid, version = version }).code;
}

/*
 * Checks the chat channels end to end, with ann and bob signed in as veterans for every test and a
 * third player, cat, where one is needed. Say sends a line and returns the answer's code; the line
 * itself arrives as a DSCSendChat push, at the sender as well as at the others. Take and TakeAll
 * read such pushes from the client, so a test has to empty them before it can claim that a later
 * line sent nothing.
 */
namespace Tolmira.Server.Tests;

public sealed class ChatTests : ServerTest
{
    private readonly ScriptedClient _ann;
    private readonly ScriptedClient _bob;

    public ChatTests() => (_ann, _bob) = (Veteran("ann"), Veteran("bob"));

    [Fact]
    public void AWorldLineReachesEverybodyWithItsOwnIdAndWaitsForLaterPlayers()
    {
        // The spaces around the text are cut off before the line goes out, as the next assertion
        // on chat_content shows.
        Assert.Equal(ResponseCode.success, Say(_ann, ChatChannel.chat_all, "  привет, 世界  "));
        var heard = _bob.Take<DSCSendChat>().chat_content!;
        var echoed = _ann.Take<DSCSendChat>().chat_content!;
        Assert.Equal(("привет, 世界", _ann.Guid, SavedRecord(_ann).name), (heard.chat_content, heard.from_guid, heard.name));
        // The sender's echo and the copy that others hear carry one id, so both sides speak of the
        // same line.
        Assert.Equal(heard.chat_guid, echoed.chat_guid);
        Say(_ann, ChatChannel.chat_all, "again");
        Assert.NotEqual(heard.chat_guid, _ann.TakeAll<DSCSendChat>()[^1].chat_content!.chat_guid);

        // Cat signs in after both lines were sent, so she can only know them from the load.
        var cat = Veteran("cat");
        var recent = cat.Ask<SCLoadChatBroadcast>(new CSLoadChatBroadcast()).chats;
        Assert.Equal(["привет, 世界", "again"], recent.Select(line => line.chat_content));
    }

    [Fact]
    public void APrivateLineGoesToBothPartnersAndNamesThemPartners()
    {
        Say(_ann, ChatChannel.chat_friend, "你好", _bob.Guid);
        var line = _bob.Take<DSCSendChat>().chat_content!;
        Assert.Equal((ChatChannel.chat_friend, _ann.Guid, _bob.Guid), (line.channel_id, line.from_guid, line.to_guid));
        Assert.Equal(line.chat_guid, _ann.Take<DSCSendChat>().chat_content!.chat_guid);
        // The list may be pushed more than once, and the last push is the one that holds.
        Assert.Equal([_bob.Guid], _ann.TakeAll<DSCChatFriends>()[^1].chat_friends.Select(friend => friend.uid));
        Assert.Equal([_ann.Guid], _bob.TakeAll<DSCChatFriends>()[^1].chat_friends.Select(friend => friend.uid));

        // The partners are listed again at every sign-in.
        var annAgain = Server.SignIn("ann");
        Assert.Equal([_bob.Guid], annAgain.TakeAll<DSCChatFriends>()[^1].chat_friends.Select(friend => friend.uid));
    }

    [Fact]
    public void APrivateLineToAPlayerWhoIsAwayWaitsForTheNextLoad()
    {
        var cat = Veteran("cat");
        cat.Dispose();
        // The server notices a closed link only after a while. Until then cat counts as online and
        // the line would be pushed instead of kept for her.
        while (Server.Run(game => game.Players.Find(cat.Guid)!.IsOnline))
        {
            Thread.Sleep(10);
        }

        Say(_ann, ChatChannel.chat_friend, "жду", cat.Guid);

        var catAgain = Server.SignIn("cat");
        Assert.Equal(["жду"], catAgain.Ask<SCLoadChatBroadcast>(new CSLoadChatBroadcast()).chats.Select(line => line.chat_content));
        // The first load hands the waiting line over, and the second finds nothing left.
        Assert.Empty(catAgain.Ask<SCLoadChatBroadcast>(new CSLoadChatBroadcast()).chats);
    }

    [Fact]
    public void ATeamLineReachesTheTeamAlone()
    {
        var cat = Veteran("cat");
        int teamId = _ann.Ask<SCCreateTeam>(new CSCreateTeam()).teamId;
        Assert.Equal(ResponseCode.success, _bob.Ask<SCInviteReply>(new CSInviteReply { code = CSInviteReply.Type.Yes, teamId = teamId, leaderGuid = _ann.Guid }).code);

        // Cat is named as a receiver, but on the team channel the team alone decides who hears the
        // line.
        Assert.Equal(ResponseCode.success, Say(_bob, ChatChannel.chat_team, "go", cat.Guid));
        Assert.Equal(teamId, _ann.Take<DSCSendChat>().teamid);
        // Bob gets his own echo just once.
        Assert.Single(_bob.TakeAll<DSCSendChat>());
        Assert.Empty(cat.TakeAll<DSCSendChat>());
        Assert.Equal(ResponseCode.team_not_exist, Say(cat, ChatChannel.chat_team, "me too"));
    }

    [Fact]
    public void ACallToJoinNamesTheCallersOwnTeamAndIsNotKept()
    {
        int teamId = _ann.Ask<SCCreateTeam>(new CSCreateTeam()).teamId;
        // The team exists but bob is not in it, and he is told the same as if it did not.
        Assert.Equal(ResponseCode.team_not_exist, _bob.Ask<SCSendChat>(new CSSendChat { channel_id = ChatChannel.chat_all, teamid = teamId }).code);
        Assert.Equal(ResponseCode.success, _ann.Ask<SCSendChat>(new CSSendChat { channel_id = ChatChannel.chat_all, teamid = teamId }).code);
        var call = _bob.Take<DSCSendChat>();
        // A call has no text of its own; it is the team id in the push that tells what it is.
        Assert.Equal((teamId, ""), (call.teamid, call.chat_content!.chat_content));
        Assert.Empty(_bob.Ask<SCLoadChatBroadcast>(new CSLoadChatBroadcast()).chats);
    }

    [Fact]
    public void ABroadcastCostsDiamondsAndARefusedLineChangesNothing()
    {
        int cost = Server.Run(game => game.Parameters.chatAllCost);
        // Pays for one broadcast exactly, so that the second is refused and the purse stays at 0.
        Edit(_ann, player => player.Record.diamond = cost);
        Assert.Equal(ResponseCode.success, Say(_ann, ChatChannel.chat_broadcast, "all hear"));
        Assert.Equal(ResponseCode.not_enough_diamond, Say(_ann, ChatChannel.chat_broadcast, "once more"));
        Assert.Equal(0, SavedRecord(_ann).diamond);
        Assert.Equal(["all hear"], _bob.TakeAll<DSCSendChat>().Select(push => push.chat_content!.chat_content));
        // Throws away the echo of the broadcast, so that the last assertion sees only what the
        // refused lines might have sent.
        _ann.TakeAll<DSCSendChat>();

        Edit(_bob, player => player.Record.player_lv = 1);
        Assert.Equal(ResponseCode.chat_level_error, Say(_bob, ChatChannel.chat_all, "hi"));
        // Nothing is left once the spaces are cut off, and an empty line is refused.
        Assert.Equal(ResponseCode.chat_send_data_error, Say(_ann, ChatChannel.chat_all, "   "));
        // A private line to oneself gets the same code as one to a guid that nobody has.
        Assert.Equal(ResponseCode.chat_cannot_findplayer, Say(_ann, ChatChannel.chat_friend, "me", _ann.Guid));
        Assert.Equal(ResponseCode.chat_cannot_findplayer, Say(_ann, ChatChannel.chat_friend, "nobody", 7));
        Assert.Empty(_ann.TakeAll<DSCSendChat>());
    }

    [Fact]
    public void TheCardOfASenderTellsHowTheAskerStandsToThem()
    {
        var card = _ann.Ask<SCChatPlayerInfo>(new CSChatPlayerInfo { from_guid = _bob.Guid });
        Assert.Equal((SavedRecord(_bob).name, Friend.FriendStat.No), (card.name, card.stat));
        _ann.Ask<SCFollow>(new CSFollow { follow_guid = _bob.Guid });
        card = _ann.Ask<SCChatPlayerInfo>(new CSChatPlayerInfo { from_guid = _bob.Guid });
        // Following bob changes how ann stands to him and also counts her among his fans.
        Assert.Equal((Friend.FriendStat.Follow, 1), (card.stat, card.fans));
    }

    /// <summary>
    /// With no receivers given, to_guid stays empty, as on the world and broadcast channels.
    /// </summary>
    private static ResponseCode Say(ScriptedClient client, ChatChannel channel, string text, params ulong[] to)
    {
        var request = new CSSendChat { channel_id = channel, chat_content = text };
        request.to_guid.AddRange(to);
        return client.Ask<SCSendChat>(request).code;
    }
}

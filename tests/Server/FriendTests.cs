/*
 * Drives follows, likes, searches and online notices through two scripted clients, ann and bob,
 * whom the constructor makes anew for each test case, since xUnit builds the class once per case.
 * A test sends a request with Ask and checks the answer, then checks what the other side sees, as
 * one player's request changes both players' records. Those records are read either as the
 * client's own Record, after a Sync when the change came from elsewhere, or through SavedRecord.
 */
namespace Tolmira.Server.Tests;

public sealed class FriendTests : ServerTest
{
    private readonly ScriptedClient _ann;
    private readonly ScriptedClient _bob;

    public FriendTests() => (_ann, _bob) = (Veteran("ann"), Veteran("bob"));

    [Fact]
    public void FollowingBackMakesMutualFriendsAndBothRecordsFollow()
    {
        // One-sided at first: the same link is Follow in ann's list and Fans in bob's, and the
        // list of real friends stays empty until he follows back.
        Assert.Equal(ResponseCode.success, _ann.Ask<SCFollow>(new CSFollow { follow_guid = _bob.Guid }).code);
        Assert.Equal([Friend.FriendStat.Follow], Listed(_ann, Friend.FriendStat.Follow));
        Assert.Equal([Friend.FriendStat.Fans], Listed(_bob, Friend.FriendStat.Fans));
        Assert.Empty(_ann.Ask<SCRealFriendInfo>(new CSRealFriendInfo()).infos);

        _bob.Ask<SCFollow>(new CSFollow { follow_guid = _ann.Guid });
        var mutual = Assert.Single(_ann.Ask<SCRealFriendInfo>(new CSRealFriendInfo()).infos);
        // Bob now has ann as his one fan and follows her alone, hence 1 and 1.
        Assert.Equal((_bob.Guid, Friend.FriendStat.FollowFans, 1, 1), (mutual.uid, mutual.stats, mutual.fansNum, mutual.followsNum));
        // Bob's request changed ann's entry, so no answer of hers carried it; the Sync comes
        // before her Record is read.
        _ann.Sync();
        Assert.Equal(Friend.FriendStat.FollowFans, _ann.Record.friends.Single(friend => friend.uid == _bob.Guid).stats);
        AssertInStep(_ann);
        AssertInStep(_bob);
    }

    [Fact]
    public void UnfollowingIsSeenByBothAndTheEntryStaysMarked()
    {
        _ann.Ask<SCFollow>(new CSFollow { follow_guid = _bob.Guid });
        _bob.Ask<SCFollow>(new CSFollow { follow_guid = _ann.Guid });
        Assert.Equal(ResponseCode.success, _ann.Ask<SCFollowCancel>(new CSFollowCancel { friendUid = _bob.Guid }).code);
        _bob.Sync();
        // Bob still follows ann, so his entry falls from FollowFans to Follow instead of
        // vanishing. The fan counts split accordingly: 0 for bob, 1 for ann.
        Assert.Equal(Friend.FriendStat.Follow, _bob.Record.friends.Single(friend => friend.uid == _ann.Guid).stats);
        Assert.Equal((0, 1), (SavedRecord(_bob).fansNum, SavedRecord(_ann).fansNum));
        _bob.Ask<SCFollowCancel>(new CSFollowCancel { friendUid = _ann.Guid });
        // Single would throw if the entry had been removed when the second side cancelled. It
        // stays with No, and the list asked for below leaves it out.
        Assert.Equal(Friend.FriendStat.No, SavedRecord(_ann).friends.Single().stats);
        Assert.Empty(Listed(_ann, Friend.FriendStat.Follow));
    }

    [Theory]
    [InlineData("self")]
    [InlineData("nobody")]
    [InlineData("twice")]
    public void FollowingLikingAndUnfollowingRefuseWhatCannotBe(string target)
    {
        // 7 is used as a guid that no player has; "twice" falls to the default arm and means bob.
        ulong guid = target switch { "self" => _ann.Guid, "nobody" => 7, _ => _bob.Guid };
        // This case ends early because its first follow and like succeed. Only the repeats are
        // refused, and they must not count again: one fan and one like.
        if (target == "twice")
        {
            _ann.Ask<SCFollow>(new CSFollow { follow_guid = guid });
            _ann.Ask<SCLike>(new CSLike { targetguid = guid });
            Assert.Equal(ResponseCode.already_friend, _ann.Ask<SCFollow>(new CSFollow { follow_guid = guid }).code);
            Assert.Equal(ResponseCode.today_has_like, _ann.Ask<SCLike>(new CSLike { targetguid = guid }).code);
            Assert.Equal((1, 1), (SavedRecord(_bob).fansNum, SavedRecord(_bob).likesNum));
            return;
        }

        Assert.NotEqual(ResponseCode.success, _ann.Ask<SCFollow>(new CSFollow { follow_guid = guid }).code);
        Assert.NotEqual(ResponseCode.success, _ann.Ask<SCLike>(new CSLike { targetguid = guid }).code);
        // The cancel aims at bob, whom ann has not followed in either case, and not at guid.
        Assert.Equal(ResponseCode.not_friend, _ann.Ask<SCFollowCancel>(new CSFollowCancel { friendUid = _bob.Guid }).code);
        Assert.Equal(0, SavedRecord(_ann).followsNum);
    }

    [Fact]
    public void ANameFindsItsPlayerWithTheLikeStateAndACardShowsNoMail()
    {
        string name = SavedRecord(_bob).name;
        _ann.Ask<SCLike>(new CSLike { targetguid = _bob.Guid });
        // The spaces around the name must not keep it from matching.
        var found = _ann.Ask<SCSearchUserName>(new CSSearchUserName { name = $" {name} " });
        Assert.Equal((_bob.Guid, true, 1), (found.search!.uid, found.like, found.search.likesNum));
        Assert.Null(_ann.Ask<SCSearchUserName>(new CSSearchUserName { name = "Никто" }).search);

        // With a mail in bob's record, the count of 0 on the card shows that mails are left out,
        // not that there were none.
        Edit(_bob, player => player.Record.mails.Add(new Mail { uid = 5 }));
        var card = _ann.Ask<SCSearchUser>(new CSSearchUser { searchguid = _bob.Guid });
        Assert.Equal((ResponseCode.success, Friend.FriendStat.No, OnlineStat.online), (card.code, card.stat, card.onlineState));
        Assert.Equal((name, 0), (card.seatchuser!.name, card.seatchuser.mails.Count));
        Assert.NotEqual(ResponseCode.success, _ann.Ask<SCSearchUser>(new CSSearchUser { searchguid = 7 }).code);
    }

    [Fact]
    public void RecommendationsAreOtherPlayersOnlineNotYetFollowed()
    {
        // Ann is the asker and bob is already followed, so cat is the one player left to
        // recommend.
        var cat = Veteran("cat");
        _ann.Ask<SCFollow>(new CSFollow { follow_guid = _bob.Guid });
        Assert.Equal([cat.Guid], _ann.Ask<SCPushUser>(new CSPushUser()).pushFriends.Select(friend => friend.uid));
    }

    [Fact]
    public void AMutualFriendHearsWhenTheOtherComesGoesAndComesBack()
    {
        _ann.Ask<SCFollow>(new CSFollow { follow_guid = _bob.Guid });
        _bob.Ask<SCFollow>(new CSFollow { follow_guid = _ann.Guid });
        // Drops the notices of the steps before, so that the one taken next belongs to the new
        // team.
        _bob.TakeAll<DSCFriendOnline>();
        _ann.Ask<SCCreateTeam>(new CSCreateTeam());
        var news = _bob.Take<DSCFriendOnline>();
        Assert.Equal((_ann.Guid, OnlineStat.formTeam), (news.uid, news.online));

        // The entry in the record follows too, so that a later login does not show the state of the day they met.
        _ann.Dispose();
        // Dispose closes only the client's end, and the server notices in its own time, so the
        // test polls for up to ten seconds before it moves the clock.
        Assert.True(SpinWait.SpinUntil(() => !Server.Run(game => game.Players.Find(_ann.Guid)!.IsOnline), TimeSpan.FromSeconds(10)));
        Server.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(OnlineStat.offline, _bob.Take<DSCFriendOnline>().online);
        Assert.Equal(OnlineStat.offline, SavedRecord(_bob).friends.Single().onlineState);
        AssertInStep(_bob);

        // Coming back is told as well, with the state that the login brings.
        _bob.TakeAll<DSCFriendOnline>();
        using var back = Server.SignIn("ann");
        // The whole list is compared, so a second notice or a stray offline one would fail as
        // well.
        Assert.Equal([OnlineStat.online], _bob.TakeAll<DSCFriendOnline>().Select(news => news.online));
        Assert.Equal(OnlineStat.online, SavedRecord(_bob).friends.Single().onlineState);
    }

    [Fact]
    public void ASharedPictureIsAnsweredAndEarnsNothing()
    {
        var before = SavedRecord(_ann);
        // The request succeeds, yet diamonds and gold must be the same on either side of it.
        Assert.Equal(ResponseCode.success, _ann.Ask<SCShowReward>(new CSShowReward { player_guid = _ann.Guid }).code);
        var after = SavedRecord(_ann);
        Assert.Equal((before.diamond, before.gold), (after.diamond, after.gold));
        var totals = _ann.Ask<SCShareReward>(new CSShareReward { player_guid = _ann.Guid });
        Assert.Equal((0, 0), (totals.todayAward, totals.allAward));
        AssertInStep(_ann);
    }

    /// <summary>
    /// Returns one state per listed entry, so comparing with a one-element list checks the number
    /// of entries along with their state.
    /// </summary>
    private static List<Friend.FriendStat> Listed(ScriptedClient client, Friend.FriendStat type) =>
        [.. client.Ask<SCFriendsInfo>(new CSFriendsInfo { type = (int)type }).infos.Select(friend => friend.stats)];
}

/*
 * Gives one player three friend records, one per relation, and checks that each list request
 * returns only the uid of its own relation, and that the broadcast request answers with the
 * asker's guid and no chats.
 */
namespace Tolmira.Server.Tests;

public sealed class HubLoadingTests : ServerTest
{
    [Fact]
    public void The_hubs_loading_hears_the_friends_of_each_relation_and_an_empty_broadcast_list()
    {
        var ann = Server.SignIn("ann");
        Server.Edit(ann.Guid, player => player.Record.friends.AddRange(
        [
            new Friend { uid = 11, stats = Friend.FriendStat.Follow },
            new Friend { uid = 12, stats = Friend.FriendStat.Fans },
            new Friend { uid = 13, stats = Friend.FriendStat.FollowFans },
        ]));

        Assert.Equal([11UL], ann.Ask<SCFriendsInfo>(new CSFriendsInfo { type = (int)Friend.FriendStat.Follow }).infos.Select(friend => friend.uid));
        Assert.Equal([12UL], ann.Ask<SCFriendsInfo>(new CSFriendsInfo { type = (int)Friend.FriendStat.Fans }).infos.Select(friend => friend.uid));
        // Uid 13 is asked for through CSRealFriendInfo, since neither the Follow nor the Fans
        // reply above includes a FollowFans friend.
        Assert.Equal([13UL], ann.Ask<SCRealFriendInfo>(new CSRealFriendInfo()).infos.Select(friend => friend.uid));
        var broadcasts = ann.Ask<SCLoadChatBroadcast>(new CSLoadChatBroadcast());
        Assert.Equal((ann.Guid, 0), (broadcasts.player_guid, broadcasts.chats.Count));
    }
}

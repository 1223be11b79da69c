namespace Tolmira.Server;

/// <summary>What the hub asks for once it has loaded. Friends already travel in the player record, so these only confirm.</summary>
internal sealed class HubLoading(Game game) : Feature(game)
{
    public override void Register(Routes routes)
    {
        routes.Answer<CSFriendsInfo, SCFriendsInfo>(FriendsOf);
        routes.Answer<CSRealFriendInfo, SCRealFriendInfo>((player, _) => MutualFriendsOf(player));
        routes.Answer<CSLoadChatBroadcast, SCLoadChatBroadcast>((player, _) => new SCLoadChatBroadcast { player_guid = player.Guid });
    }

    private static SCFriendsInfo FriendsOf(Player player, CSFriendsInfo request)
    {
        var reply = new SCFriendsInfo();
        reply.infos.AddRange(player.Record.friends.Where(friend => (int)friend.stats == request.type));
        return reply;
    }

    private static SCRealFriendInfo MutualFriendsOf(Player player)
    {
        var reply = new SCRealFriendInfo();
        reply.infos.AddRange(player.Record.friends.Where(friend => friend.stats == Friend.FriendStat.FollowFans));
        return reply;
    }
}

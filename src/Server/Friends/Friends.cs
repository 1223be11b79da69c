namespace Tolmira.Server;

/// <summary>Following, fans, mutual friends, likes and finding players.</summary>
public sealed class Friends(Game game) : Feature(game)
{
    // As many as the recommendations page has room for.
    private const int Recommended = 5;

    public override void Register(Routes routes)
    {
        routes.Answer<CSFollow, SCFollow>((player, request) => new SCFollow { code = Follow(player, request.follow_guid) });
        routes.Answer<CSFollowCancel, SCFollowCancel>((player, request) => new SCFollowCancel { code = Unfollow(player, request.friendUid) });
        routes.Answer<CSLike, SCLike>((player, request) => new SCLike { code = Like(player, request.targetguid) });
        routes.Answer<CSFriendsInfo, SCFriendsInfo>(ListOne);
        routes.Answer<CSRealFriendInfo, SCRealFriendInfo>((player, _) => Mutual(player));
        routes.Answer<CSSearchUserName, SCSearchUserName>(SearchByName);
        routes.Answer<CSSearchUser, SCSearchUser>(SearchByGuid);
        routes.Answer<CSPushUser, SCPushUser>(Recommend);

        // Nothing here pays for sharing a link or a picture, so nothing has been earned by it. A shared picture is only
        // acknowledged: the client asks again after each time-out until it hears back.
        routes.Answer<CSShareReward, SCShareReward>((_, _) => new SCShareReward { todayAward = 0, allAward = 0 });
        routes.Answer<CSShowReward, SCShowReward>((_, _) => new SCShowReward { code = ResponseCode.success });
        routes.Hear<PresenceChanged>(changed =>
        {
            if (changed.Player.HasPresenceToTell())
            {
                TellMutualFriends(changed.Player);
            }
        });
        routes.Hear<SignedIn>(signedIn => TellMutualFriends(signedIn.Player));
        routes.Hear<SignedOut>(signedOut => TellMutualFriends(signedOut.Player, OnlineStat.offline));
    }

    /// <summary>How <paramref name="viewer"/> stands to <paramref name="other"/>.</summary>
    public static Friend.FriendStat RelationOf(Player viewer, Player other)
    {
        bool follows = viewer.State<Ties>().Follows.Contains(other.Guid);
        bool followed = other.State<Ties>().Follows.Contains(viewer.Guid);
        return (follows, followed) switch
        {
            (true, true) => Friend.FriendStat.FollowFans,
            (true, false) => Friend.FriendStat.Follow,
            (false, true) => Friend.FriendStat.Fans,
            _ => Friend.FriendStat.No,
        };
    }

    /// <summary>Another player as <paramref name="viewer"/> sees them.</summary>
    public static Friend Describe(Player viewer, Player other)
    {
        var record = other.Record;
        return new Friend
        {
            uid = other.Guid,
            name = record.name,
            sex = record.sex,
            maxPvpPoints = record.maxPvpPoints,
            ladderId = record.ladderId,
            header = record.header,
            onlineState = other.IsOnline ? record.playerState : OnlineStat.offline,
            stats = RelationOf(viewer, other),
            ladderStar = record.ladderStar,
            fansNum = record.fansNum,
            followsNum = record.followsNum,
            likesNum = record.likesNum,
            country = record.country,
            player_lv = record.player_lv,
            title_id = record.title_id,
            title_honour = record.title_honour,
        };
    }

    private ResponseCode Follow(Player player, ulong guid)
    {
        var other = Other(player, guid, ResponseCode.follow_guid_error);
        var ties = player.State<Ties>();
        Refusal.Unless(!ties.Follows.Contains(guid), ResponseCode.already_friend);
        ties.Follows.Add(guid);
        player.Record.followsNum++;
        other.Record.fansNum++;
        Refresh(player, other);
        return ResponseCode.success;
    }

    private ResponseCode Unfollow(Player player, ulong guid)
    {
        var other = Other(player, guid, ResponseCode.friend_guid_error);
        Refusal.Unless(player.State<Ties>().Follows.Remove(guid), ResponseCode.not_friend);
        player.Record.followsNum = Math.Max(0, player.Record.followsNum - 1);
        other.Record.fansNum = Math.Max(0, other.Record.fansNum - 1);
        Refresh(player, other);
        return ResponseCode.success;
    }

    // One like from each player to each other, ever.
    private ResponseCode Like(Player player, ulong guid)
    {
        var other = Other(player, guid, ResponseCode.friend_guid_error);
        var ties = player.State<Ties>();
        Refusal.Unless(!ties.Liked.Contains(guid), ResponseCode.today_has_like);
        ties.Liked.Add(guid);
        other.Record.likesNum++;
        return ResponseCode.success;
    }

    private Player Other(Player player, ulong guid, ResponseCode whenWrong)
    {
        Refusal.Unless(guid != player.Guid, whenWrong);
        return Game.Players.Find(guid) ?? throw new Refusal(whenWrong);
    }

    // The record's list holds everybody either follows; an entry that no longer ties them stays, marked No, since a push cannot remove it.
    private static void Refresh(Player player, Player other)
    {
        Put(player, other);
        Put(other, player);
    }

    private static void Put(Player viewer, Player other)
    {
        var entry = Describe(viewer, other);
        var list = viewer.Record.friends;
        int at = list.FindIndex(known => known.uid == other.Guid);
        if (at >= 0)
        {
            list[at] = entry;
        }
        else if (entry.stats != Friend.FriendStat.No)
        {
            list.Add(entry);
        }
    }

    private SCFriendsInfo ListOne(Player player, CSFriendsInfo request)
    {
        var wanted = (Friend.FriendStat)request.type;
        var reply = new SCFriendsInfo();
        reply.infos.AddRange(Related(player).Where(friend => friend.stats == wanted || friend.stats == Friend.FriendStat.FollowFans));
        return reply;
    }

    private SCRealFriendInfo Mutual(Player player)
    {
        var reply = new SCRealFriendInfo();
        reply.infos.AddRange(Related(player).Where(friend => friend.stats == Friend.FriendStat.FollowFans));
        return reply;
    }

    private IEnumerable<Friend> Related(Player player) => Game.Players.All
        .Where(other => other != player)
        .Select(other => Describe(player, other))
        .Where(friend => friend.stats != Friend.FriendStat.No);

    private SCSearchUserName SearchByName(Player player, CSSearchUserName request)
    {
        string name = request.name.Trim();
        var found = name.Length == 0 ? null : Game.Players.All.FirstOrDefault(other => other.Record.name == name);
        if (found is null)
        {
            return new SCSearchUserName();
        }

        return new SCSearchUserName
        {
            search = Describe(player, found),
            des = found.Record.description,
            like = player.State<Ties>().Liked.Contains(found.Guid),
        };
    }

    // The card shows the public record; another player's mail stays theirs.
    private SCSearchUser SearchByGuid(Player player, CSSearchUser request)
    {
        if (Game.Players.Find(request.searchguid) is not { } found)
        {
            return new SCSearchUser { code = ResponseCode.friend_guid_error };
        }

        var record = new User().Merge(found.Record);
        record.mails.Clear();
        return new SCSearchUser
        {
            code = ResponseCode.success,
            seatchuser = record,
            like = player.State<Ties>().Liked.Contains(found.Guid),
            stat = found == player ? Friend.FriendStat.No : RelationOf(player, found),
            onlineState = found.IsOnline ? found.Record.playerState : OnlineStat.offline,
        };
    }

    // Players online whom the player does not follow yet, the closest in level first.
    private SCPushUser Recommend(Player player, CSPushUser request)
    {
        var follows = player.State<Ties>().Follows;
        var reply = new SCPushUser();
        reply.pushFriends.AddRange(Game.Players.Online
            .Where(other => other != player && !follows.Contains(other.Guid))
            .OrderBy(other => Math.Abs(other.Record.player_lv - player.Record.player_lv))
            .ThenBy(other => other.Guid)
            .Take(Recommended)
            .Select(other => Describe(player, other)));
        return reply;
    }

    // The entries that others keep of the player follow the change too, or a later login would show a stale state.
    // Entries are put in pairs (see Refresh), so those who keep one of the player are those the player keeps one of. Reading every
    // record instead would save them all again at each presence change, a cost that grows with the square of the players online.
    private void TellMutualFriends(Player player, OnlineStat? gone = null)
    {
        var state = gone ?? (player.IsOnline ? player.Record.playerState : OnlineStat.offline);
        var others = player.Record.friends.Select(known => Game.Players.Find(known.uid)).OfType<Player>().Where(other => other != player);
        foreach (var other in others.ToList())
        {
            if (other.Record.friends.Find(known => known.uid == player.Guid) is { } entry && entry.onlineState != state)
            {
                entry.onlineState = state;
            }

            if (other.IsOnline && RelationOf(other, player) == Friend.FriendStat.FollowFans)
            {
                other.Send(new DSCFriendOnline { uid = player.Guid, online = state });
            }
        }
    }

    private sealed class Ties
    {
        public List<ulong> Follows { get; set; } = [];

        public List<ulong> Liked { get; set; } = [];
    }
}

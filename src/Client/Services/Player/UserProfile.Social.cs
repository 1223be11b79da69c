namespace qv.game;

// Chat, team, friends and legion.
public sealed partial class UserProfile
{
    public const int NoTeam = -1;

    private readonly Dictionary<ulong, List<ChatContent>> _chatFriendDic = [];
    private readonly List<Friend> _realFriends = [];

    public Queue<ChatContent> Broadcast { get; } = [];

    public Queue<ChatContent> AllMessage { get; } = [];

    public Queue<ChatContent> TeamMessage { get; } = [];

    public Queue<ChatContent> FriendMessage { get; } = [];

    /// <summary>The partners of private chats; null until the server first pushes them.</summary>
    public List<Friend>? ChatFriend { get; set; }

    /// <summary>Another team starts with an empty team chat.</summary>
    public int teamId
    {
        get;
        set
        {
            if (field != value)
            {
                if (ReferenceEquals(UserManager.GetUserProfile(), this))
                {
                    ChatManager.ClearQueue(ChatChannel.chat_team);
                }
                else
                {
                    TeamMessage.Clear();
                }
            }

            field = value;
        }
    } = NoTeam;

    /// <summary>The team's members, leader first. A new list redraws the team room.</summary>
    public List<TeamPlayer> teamPlayers
    {
        get;
        set
        {
            field = value;
            UITeamBattleReady.OnUpdateTeamMems();
        }
    } = [];

    public bool IsTeamLeader => teamPlayers is [var leader, ..] && leader.playerGuid == player_guid;

    /// <summary>The recent opponents.</summary>
    public List<LatelyFightPlayer> latelyFightPlayer { get; set; } = [];

    /// <summary>The mutual friends: those who follow the player and are followed.</summary>
    public IReadOnlyList<Friend> realFriends => _realFriends;

    public LegionBaseData? legionBase { get; set; }

    public List<LegionMemInfo> legionMems { get; set; } = [];

    /// <summary>The player's own entry among the legion's members.</summary>
    public LegionMemInfo? legionMemSelf { get; set; }

    /// <summary>Appends a private line to the history with its other party.</summary>
    public void AddChatFriend(ChatContent line)
    {
        _chatFriendDic.TryAdd(line.targetGuid, []);
        _chatFriendDic[line.targetGuid].Add(line);
    }

    public List<ChatContent>? GetChatFriend(ulong partner) => _chatFriendDic.GetValueOrDefault(partner);

    public void ClearPlayerChatFriend(ulong partner) => _chatFriendDic.Remove(partner);

    public Friend? GetPRealFriendsItem(ulong uid) => _realFriends.Find(friend => friend.uid == uid);

    public void UpdateRealFriends(List<Friend>? changed) => changed?.ForEach(UpdateRealFriend);

    /// <summary>Adds, replaces or removes a mutual friend, as the record's state says.</summary>
    public void UpdateRealFriend(Friend friend)
    {
        if (friend.stats == Friend.FriendStat.FollowFans)
        {
            ReplaceOrAdd(_realFriends, friend, known => known.uid == friend.uid);
        }
        else
        {
            DeleteRealFriend(friend.uid);
        }
    }

    public void DeleteRealFriend(ulong uid) => _realFriends.RemoveAll(friend => friend.uid == uid);

    /// <summary>A member already listed is replaced in place.</summary>
    public void AddLegionMem(LegionMemInfo member)
    {
        ReplaceOrAdd(legionMems, member, known => known.playerGuid == member.playerGuid);
        if (member.playerGuid == player_guid)
        {
            legionMemSelf = member;
        }
    }

    public void RemoveLegionMem(ulong guid) => legionMems.RemoveAll(member => member.playerGuid == guid);

    /// <summary>Without members, the known ones stay.</summary>
    public void SetLegionData(LegionBaseData? baseData, List<LegionMemInfo>? members = null)
    {
        legionBase = baseData;
        if (members != null)
        {
            legionMems = members;
            legionMemSelf = members.Find(member => member.playerGuid == player_guid) ?? legionMemSelf;
        }
    }
}

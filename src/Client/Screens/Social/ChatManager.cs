using System.Globalization;

namespace qv.game;

/// <summary>
/// The lines of the four chat channels, one queue each in the signed-in player's profile. It caps the queues, remembers which channels
/// had news since a screen last read them, and tells the open screens of every new line.
/// </summary>
public sealed class ChatManager
{
    private const int FriendMessageMax = 2048;

    /// <summary>The team channel keeps this many lines, and the team room has as many rows.</summary>
    public const int TeamMessageMax = 20;

    private static ChatManager? Instance;
    [Kept(Until.Logout)]
    private static Dictionary<ChatChannel, bool>? _hasPush;
    [Kept(Until.Logout)]
    private static Dictionary<ChatChannel, List<ChatContent>>? _outArray;

    private static readonly ChatChannel[] Channels =
        [ChatChannel.chat_broadcast, ChatChannel.chat_all, ChatChannel.chat_friend, ChatChannel.chat_team];

    public Action<ChatContent>? OnShowAddCallback { get; set; }

    public Action<ChatContent>? OnMainShowCallback { get; set; }

    public Action<ChatContent>? OnTeamShowCallback { get; set; }

    public static ChatManager GetInstance() => Instance ??= new ChatManager();

    public static void SetShowAddCallback(Action<ChatContent>? callback) => Instance?.OnShowAddCallback = callback;

    public static void SetMainShowCallback(Action<ChatContent>? callback) => GetInstance().OnMainShowCallback = callback;

    /// <summary>Adds one line. With the check, a line already queued is dropped; pushes are not checked.</summary>
    public static void AddClientChat(ChatContent line, bool isCheck)
    {
        var queue = GetQueue(line.channel_id);
        GethasPush()[Known(line.channel_id)] = true;
        if (queue == null || (isCheck && queue.Any(queued => queued.chat_guid == line.chat_guid)))
        {
            return;
        }

        if (line.channel_id == ChatChannel.chat_friend)
        {
            SaveLocalFriendChat(line);
        }

        // A cap below one, from a parameter that never came, still keeps the newest line.
        int cap = Math.Max(1, CapOf(line.channel_id));
        while (queue.Count >= cap)
        {
            queue.Dequeue();
        }

        queue.Enqueue(line);
        var manager = Instance;
        if (line.channel_id == ChatChannel.chat_team)
        {
            manager?.OnTeamShowCallback?.Invoke(line);
        }
        else if (line.channel_id is ChatChannel.chat_all or ChatChannel.chat_broadcast or ChatChannel.chat_friend)
        {
            manager?.OnShowAddCallback?.Invoke(line);
            manager?.OnMainShowCallback?.Invoke(line);
        }
    }

    /// <summary>Adds a loaded list, dropping lines already queued, and keeps the world channel in time order.</summary>
    public static void AddClientChat(List<ChatContent>? lines)
    {
        if (lines is not { Count: > 0 })
        {
            return;
        }

        lines.ForEach(line => AddClientChat(line, isCheck: true));
        if (GetQueue(ChatChannel.chat_all) is { } world)
        {
            var sorted = world.OrderBy(line => line.send_time).ToList();
            world.Clear();
            sorted.ForEach(world.Enqueue);
        }
    }

    /// <summary>Files a private line under its other party, on the device and in the profile's history.</summary>
    public static void SaveLocalFriendChat(ChatContent line)
    {
        ulong self = UserManager.GetUserProfile()?.player_guid ?? 0;
        ulong partner = line.from_guid == self ? line.to_guid : line.from_guid;
        ProToSqliteManager.Instance.InsertChatData(partner.ToString(CultureInfo.InvariantCulture), line);
        UserManager.GetUserProfile()?.AddChatFriend(line);
    }

    public static Queue<ChatContent>? GetQueue(ChatChannel channel) => UserManager.GetUserProfile() is not { } profile ? null : channel switch
    {
        ChatChannel.chat_all => profile.AllMessage,
        ChatChannel.chat_friend => profile.FriendMessage,
        ChatChannel.chat_team => profile.TeamMessage,
        _ => profile.Broadcast,
    };

    /// <summary>A new list of the channel's lines: the broadcasts newest first, the others oldest first.</summary>
    public static List<ChatContent>? GetAll(ChatChannel channel)
    {
        if (GetQueue(channel) is not { Count: > 0 } queue)
        {
            return null;
        }

        var lines = channel == ChatChannel.chat_broadcast ? queue.Reverse().ToList() : queue.ToList();
        OutArray()[Known(channel)] = lines;
        return lines;
    }

    /// <summary>The channel's lines, and whether any came since the last read. The world channel is always read afresh.</summary>
    public static List<ChatContent>? GetAllHasNew(ChatChannel channel, out bool hasNew)
    {
        hasNew = GethasPush()[Known(channel)];
        if (channel != ChatChannel.chat_all && !hasNew)
        {
            return OutArray()[Known(channel)];
        }

        GethasPush()[Known(channel)] = false;
        return GetAll(channel);
    }

    public static void ClearQueue(ChatChannel channel)
    {
        if (GetQueue(channel) is { } queue)
        {
            queue.Clear();
            OutArray()[Known(channel)].Clear();
        }
    }

    /// <summary>Loads the stored private chats into the profile. Each partner's history is replaced, so a second load adds nothing twice.</summary>
    public static void LoadLocalChatContent(UserProfile user)
    {
        if (user.ChatFriend == null)
        {
            Log.Info("user.ChatFriend = null");
            return;
        }

        foreach (var friend in user.ChatFriend)
        {
            user.ClearPlayerChatFriend(friend.uid);
            ProToSqliteManager.Instance.GetPlayerAllChatData(friend.uid.ToString(CultureInfo.InvariantCulture)).ForEach(user.AddChatFriend);
        }
    }

    public static Dictionary<ChatChannel, bool> GethasPush()
    {
        _hasPush ??= Channels.ToDictionary(channel => channel, _ => false);
        _outArray ??= Channels.ToDictionary(channel => channel, _ => new List<ChatContent>());
        return _hasPush;
    }

    public static ChatContent? PopFrist(ChatChannel channel) => GetQueue(channel) is { Count: > 0 } queue ? queue.Dequeue() : null;

    public static ChatContent? GetFrist(ChatChannel channel) => GetQueue(channel) is { Count: > 0 } queue ? queue.Peek() : null;

    public static List<ChatContent> PopAll(ChatChannel channel)
    {
        var queue = GetQueue(channel);
        var lines = queue?.ToList() ?? [];
        queue?.Clear();
        return lines;
    }

    /// <summary>Forgets the news flags and the lists handed out, so that the next account sees none of this one's lines.</summary>
    [Forgets(Until.Logout, 270)]
    public static void ClearData() => (_hasPush, _outArray) = (null, null);

    private static Dictionary<ChatChannel, List<ChatContent>> OutArray()
    {
        GethasPush();
        return _outArray!;
    }

    // A channel without a queue of its own shares the broadcasts'.
    private static ChatChannel Known(ChatChannel channel) => Channels.Contains(channel) ? channel : ChatChannel.chat_broadcast;

    private static int CapOf(ChatChannel channel) => channel switch
    {
        ChatChannel.chat_all => GlobalDefinition.ClientParmeter?.chatAllSize ?? 0,
        ChatChannel.chat_friend => FriendMessageMax,
        ChatChannel.chat_team => TeamMessageMax,
        _ => GlobalDefinition.ClientParmeter?.chatBroadcastSize ?? 0,
    };
}

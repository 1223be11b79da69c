namespace qv.game;

/// <summary>
/// The chat lines of one login, a capped queue for each channel in the profile. It remembers which channels have news for the
/// screens, and files private lines in the friend-chat store as they arrive.
/// </summary>
public sealed class ChatManager
{
    private static readonly ChatChannel[] Channels = [ChatChannel.chat_broadcast, ChatChannel.chat_all, ChatChannel.chat_friend, ChatChannel.chat_team];

    // Caps are read once, when the manager is first touched.
    private static readonly int broadcastMax = GlobalDefinition.ClientParmeter?.chatBroadcastSize ?? 0;
    private static readonly int allMessageMax = GlobalDefinition.ClientParmeter?.chatAllSize ?? 0;
    private static readonly int friendMessageMax = 2048;
    private static readonly int teamMessageMax = 20;

    private static ChatManager? Instance;
    private static Dictionary<ChatChannel, bool>? _hasPush;
    private static Dictionary<ChatChannel, List<ChatContent>>? _outArray;

    private ChatManager()
    {
    }

    /// <summary>Set by the chat screen.</summary>
    public Action<ChatContent>? OnShowAddCallback { get; private set; }

    /// <summary>Set by the hub.</summary>
    public Action<ChatContent>? OnMainShowCallback { get; private set; }

    /// <summary>Hears team lines; the ready room polls instead.</summary>
    public Action<ChatContent>? OnTeamShowCallback { get; set; }

    public static ChatManager GetInstance() => Instance ??= new ChatManager();

    public void SetShowAddCallback(Action<ChatContent>? callback)
    {
        if (Instance != null)
        {
            Instance.OnShowAddCallback = callback;
        }
    }

    public void SetMainShowCallback(Action<ChatContent>? callback)
    {
        if (Instance != null)
        {
            Instance.OnMainShowCallback = callback;
        }
    }

    /// <summary>Adds a line. With <paramref name="isCheck"/>, a line whose id is queued already is dropped.</summary>
    public static void AddClientChat(ChatContent line, bool isCheck)
    {
        var queue = GetQueue(line.channel_id);
        GethasPush()[Normalised(line.channel_id)] = true;
        if (queue == null || (isCheck && queue.Any(held => held.chat_guid == line.chat_guid)))
        {
            return;
        }

        if (line.channel_id == ChatChannel.chat_friend)
        {
            SaveLocalFriendChat(line);
        }

        // Without a cap from the server, a channel keeps as many lines as the friend channel.
        int cap = CapOf(line.channel_id) is > 0 and var set ? set : friendMessageMax;
        while (queue.Count >= cap)
        {
            queue.Dequeue();
        }

        queue.Enqueue(line);
        var manager = GetInstance();
        if (line.channel_id == ChatChannel.chat_team)
        {
            manager.OnTeamShowCallback?.Invoke(line);
        }
        else
        {
            manager.OnShowAddCallback?.Invoke(line);
            manager.OnMainShowCallback?.Invoke(line);
        }
    }

    /// <summary>Adds loaded lines, dropping those queued already; then the world queue is put in time order.</summary>
    public static void AddClientChat(List<ChatContent>? lines)
    {
        if (lines is not { Count: > 0 })
        {
            return;
        }

        lines.ForEach(line => AddClientChat(line, isCheck: true));
        if (GetQueue(ChatChannel.chat_all) is { } world)
        {
            var sorted = PopAll(ChatChannel.chat_all).OrderBy(line => line.send_time).ToList();
            sorted.ForEach(world.Enqueue);
        }
    }

    /// <summary>Files a private line under its other party, on disk and in the profile.</summary>
    public static void SaveLocalFriendChat(ChatContent line)
    {
        ulong partner = line.from_guid == UserManager.GetUserProfile()?.player_guid ? line.to_guid : line.from_guid;
        ProToSqliteManager.Instance.InsertChatData($"{partner}", line);
        UserManager.GetUserProfile()?.AddChatFriend(line);
    }

    public static Queue<ChatContent>? GetQueue(ChatChannel channel) => UserManager.GetUserProfile() is not { } profile
        ? null
        : channel switch
        {
            ChatChannel.chat_all => profile.AllMessage,
            ChatChannel.chat_friend => profile.FriendMessage,
            ChatChannel.chat_team => profile.TeamMessage,
            _ => profile.Broadcast,
        };

    /// <summary>A new list, newest first for broadcasts and oldest first elsewhere; null while the queue is empty.</summary>
    public static List<ChatContent>? GetAll(ChatChannel channel)
    {
        if (GetQueue(channel) is not { Count: > 0 } queue)
        {
            return null;
        }

        List<ChatContent> list = channel == ChatChannel.chat_broadcast ? [.. queue.Reverse()] : [.. queue];
        GetOutArray()[Normalised(channel)] = list;
        return list;
    }

    /// <summary>Reads and clears the channel's news. Without news, a channel but the world's gives the list handed out last.</summary>
    public static List<ChatContent>? GetAllHasNew(ChatChannel channel, out bool hasNew)
    {
        var key = Normalised(channel);
        hasNew = GethasPush()[key];
        if (channel != ChatChannel.chat_all && !hasNew)
        {
            return GetOutArray()[key];
        }

        GethasPush()[key] = false;
        return GetAll(channel);
    }

    public static void ClearQueue(ChatChannel channel)
    {
        if (GetQueue(channel) is { } queue)
        {
            queue.Clear();
            GetOutArray()[Normalised(channel)].Clear();
        }
    }

    /// <summary>Puts the stored private chats of every chat partner into the profile's histories.</summary>
    public static void LoadLocalChatContent(UserProfile user)
    {
        if (user.ChatFriend == null)
        {
            Log.Info("user.ChatFriend = null");
            return;
        }

        foreach (var friend in user.ChatFriend)
        {
            ProToSqliteManager.Instance.GetPlayerAllChatData($"{friend.uid}").ForEach(user.AddChatFriend);
        }
    }

    public static void LoadLocalChat()
    {
    }

    public static Dictionary<ChatChannel, bool> GethasPush()
    {
        GetOutArray();
        return _hasPush ??= Channels.ToDictionary(channel => channel, _ => false, ChatChannelComparer.Default);
    }

    public static ChatContent? PopFrist(ChatChannel channel) => GetQueue(channel) is { Count: > 0 } queue ? queue.Dequeue() : null;

    public static ChatContent? GetFrist(ChatChannel channel) => GetQueue(channel) is { Count: > 0 } queue ? queue.Peek() : null;

    public static List<ChatContent> PopAll(ChatChannel channel)
    {
        var queue = GetQueue(channel);
        List<ChatContent> all = [.. queue ?? []];
        queue?.Clear();
        return all;
    }

    private static Dictionary<ChatChannel, List<ChatContent>> GetOutArray() =>
        _outArray ??= Channels.ToDictionary(channel => channel, _ => new List<ChatContent>(), ChatChannelComparer.Default);

    private static int CapOf(ChatChannel channel) => channel switch
    {
        ChatChannel.chat_all => allMessageMax,
        ChatChannel.chat_friend => friendMessageMax,
        ChatChannel.chat_team => teamMessageMax,
        _ => broadcastMax,
    };

    // Any other channel number shares the broadcast queue, and so its flag and list.
    private static ChatChannel Normalised(ChatChannel channel) => Channels.Contains(channel) ? channel : ChatChannel.chat_broadcast;

    /// <summary>Compares channels by their number.</summary>
    public sealed class ChatChannelComparer : IEqualityComparer<ChatChannel>
    {
        public static readonly ChatChannelComparer Default = new();

        public bool Equals(ChatChannel x, ChatChannel y) => x == y;

        public int GetHashCode(ChatChannel obj) => (int)obj;
    }
}

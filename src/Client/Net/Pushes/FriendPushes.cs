namespace qv.game;

/// <summary>Brings the complete list of chat partners. A partner who is left out loses the stored history.</summary>
public sealed class DSCChatFriendsMessage : DSCListener<DSCChatFriends>
{
    private static Action? chatFriendListener;

    /// <summary>Replaces the one listener.</summary>
    public static void AddListener(Action? listener) => chatFriendListener = listener;

    public static void RemoveListener() => chatFriendListener = null;

    protected override void OnReceive(DSCChatFriends push)
    {
        if (UserManager.GetUserProfile() is { } profile)
        {
            foreach (var gone in profile.ChatFriend?.ExceptBy(push.chat_friends.Select(friend => friend.uid), friend => friend.uid) ?? [])
            {
                ProToSqliteManager.Instance.ClearPlayerTable($"{gone.uid}");
            }

            profile.ChatFriend = push.chat_friends;
        }

        chatFriendListener?.Invoke();
    }
}

/// <summary>A mutual friend's online state has changed.</summary>
public sealed class DSCFriendOnlineMessage : DSCListener<DSCFriendOnline>
{
    private static readonly Callbacks<Action<DSCFriendOnline>> friendListener = new();

    public static void AddListener(Action<DSCFriendOnline>? listener) => friendListener.Add(listener);

    public static void RemoveListener(Action<DSCFriendOnline>? listener) => friendListener.Remove(listener);

    protected override void OnReceive(DSCFriendOnline push)
    {
        if (UserManager.GetUserProfile()?.GetPRealFriendsItem(push.uid) is { } friend)
        {
            friend.onlineState = push.online;
            friendListener.Run(listener => listener(push));
        }
    }
}

public sealed class DSCSendChatMessage : DSCListener<DSCSendChat>
{
    protected override void OnReceive(DSCSendChat push)
    {
        if (push.chat_content is not { } line)
        {
            return;
        }

        if (push.teamidSpecified)
        {
            line.teamId = push.teamid;
        }

        ChatManager.AddClientChat(line, isCheck: false);
    }
}

/// <summary>
/// Brings the recent opponents. They come after a list that shows them has been drawn, which the callback redraws; after a logout they
/// are dropped.
/// </summary>
public sealed class DSCLatelyFightPlayerMessage : DSCListener<DSCLatelyFightPlayer>
{
    public static Action? callback { get; set; }

    protected override void OnReceive(DSCLatelyFightPlayer push)
    {
        if (UserManager.GetUserProfile() is not { } profile)
        {
            return;
        }

        profile.latelyFightPlayer = push.player_data;
        callback?.Invoke();
    }
}

namespace qv.game;

public enum ShareNetwork
{
    WeChat,
    WeChatFavorites,
    WeChatMoments,
    Facebook,
    FacebookMessenger,
    Twitter,
    Instagram,
}

public enum ShareState
{
    Begin,
    Success,
    Fail,
    Cancel,
}

/// <summary>What a result is the answer to.</summary>
public enum ShareOperation
{
    Share,
    Auth,
    UserInfo,
    FriendList,
    Follow,
}

/// <summary>A failure's table holds "stack" and "msg".</summary>
public sealed record ShareResult(ShareOperation Operation, ShareState State, Dictionary<string, object?> Table);

/// <summary>A web page or a picture to post.</summary>
public sealed record ShareContent(string Text, string Title, string ImageUrl)
{
    public string? Url { get; init; }

    /// <summary>A picture on this machine.</summary>
    public string? ImagePath { get; init; }

    public bool IsImage { get; init; }

    public bool MayUseNetworkApp { get; init; }

    /// <summary>What certain networks get in its place.</summary>
    public Dictionary<ShareNetwork, ShareContent> Variants { get; init; } = [];
}

/// <summary>The platform's menu of social networks.</summary>
public interface ISharePackage
{
    event Action<ShareResult>? Answered;

    bool IsInstalled(ShareNetwork network);

    void SetAppIdentity(ShareNetwork network, string appId, string appSecret);

    void ShowMenu(ShareContent content);
}

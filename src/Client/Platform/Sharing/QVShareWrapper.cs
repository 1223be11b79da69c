/*
 * Builds invitation links and passes web pages or pictures to an ISharePackage, whose answer comes
 * back through its Answered event to OnResult. Before a share opens the menu it records its kind
 * in qvSharetype, and a picture also leaves its reward in shareCallback; OnResult reads both to
 * decide whether a success pays. Both must be set before ShowMenu is called, because DesktopShare
 * answers inside that call. There is one pair of fields for the component, so a new share replaces
 * what the last one recorded.
 */
using qv.game.ls;

namespace qv.game;

public enum QVShareType
{
    Webpage_Noreward,
    Image_Reward,
}

/// <summary>Builds invitation links, and shares them and pictures through the platform. One lives from the first scene on.</summary>
public sealed class QVShareWrapper : Component
{
    private const string BaseIdentifier = "com.vantrel.tolmira";

    private static QVShareWrapper? _instance;

    private QVShareType qvSharetype;

    /// <summary>Claims the reward of the picture that is being shared.</summary>
    private Action? shareCallback;

    public static QVShareWrapper? GetInstace => _instance.OrNull();

    public static string WX_Image_url => $"{WebServer}/tolmira-invite/images/icon.png";

    public static string FB_Image_url => $"{WebServer}/images/share_banner.png";

    /// <summary>
    /// Reading it before a package is assigned creates a DesktopShare; assigning first avoids that.
    /// Getter and setter both go through Listen, so whichever package is in use reports to
    /// OnResult.
    /// </summary>
    public ISharePackage ssdk
    {
        get => field ??= Listen(new DesktopShare());
        set => field = Listen(value);
    }

    // Without a web server the link is still good for "./play --invite".
    private static string WebServer => $"http://{(OutsideServices.Current.InvitationHost is { Length: > 0 } host ? host : "localhost")}";

    public static string GetShareURL(string roleName, ulong roleId, int teamId, ulong leaderGuid) =>
        GetWXShareURL(roleName, roleId, teamId, leaderGuid);

    /// <summary>
    /// Only the page name depends on the SDK type: Forvish_Haiwai uses the same page as
    /// GetFBShareURL, and the query is built alike for both.
    /// </summary>
    public static string GetWXShareURL(string roleName, ulong roleId, int teamId, ulong leaderGuid) =>
        SDKDefine.SDK_Type == VerfiyType.Forvish_Haiwai
            ? GetFBShareURL(roleName, roleId, teamId, leaderGuid)
            : Invitation("tolmira-invite", roleName, roleId, teamId, leaderGuid);

    public static string GetFBShareURL(string roleName, ulong roleId, int teamId, ulong leaderGuid) =>
        Invitation("tolmira-social", roleName, roleId, teamId, leaderGuid);

    /// <summary>Shares an invitation, to a team unless both of its numbers are 0. The links carry the current server's id.</summary>
    public void ShowShareMenuOnWebpage(int serverId, string roleName, ulong roleId, string text, string title, int teamId, ulong leaderGuid)
    {
        // Marks the coming answer as unpaid. A callback still waiting from an earlier picture is
        // then not run by this share's success, only dropped.
        qvSharetype = QVShareType.Webpage_Noreward;
        // The common base of the four variants below; each "with" copy changes only what its
        // network needs, so text, title and banner stay the same for them.
        var social = new ShareContent(text, title, FB_Image_url) { Url = GetFBShareURL(roleName, roleId, teamId, leaderGuid) };
        ssdk.ShowMenu(new ShareContent(text, title, WX_Image_url)
        {
            Url = GetWXShareURL(roleName, roleId, teamId, leaderGuid),
            Variants =
            {
                [ShareNetwork.Facebook] = social with { MayUseNetworkApp = true },
                [ShareNetwork.FacebookMessenger] = social,
                [ShareNetwork.Twitter] = social with { IsImage = true },
                [ShareNetwork.Instagram] = social with { Url = null, IsImage = true },
            },
        });
    }

    /// <param name="callback">Runs once the picture has really been shared.</param>
    public void ShowShareMenuImage(string imagePath, string text, string title, Action? callback)
    {
        // Leaves before either field is touched, so on this platform the callback is not stored
        // and no reward follows from the call.
        if (SDKDefine.SDK_Type == VerfiyType.Platform_Wds)
        {
            // This platform posts no pictures, but the player can pass the file on.
            DesktopShare.TellKept(imagePath);
            return;
        }

        (qvSharetype, shareCallback) = (QVShareType.Image_Reward, callback ?? shareCallback);
        // A null callback has just kept the one already waiting. With DesktopShare a picture is
        // answered with Cancel, which drops the callback without running it.
        var picture = new ShareContent(text, title, WX_Image_url) { ImagePath = imagePath, IsImage = true };
        // The Facebook variant is copied from the picture before Variants is filled, so it differs
        // only in its image address and holds no variants of its own.
        ssdk.ShowMenu(picture with { Variants = new() { [ShareNetwork.Facebook] = picture with { ImageUrl = FB_Image_url } } });
    }

    public void ShowShareMenuOnOpenApp(string text, string title)
    {
        var closed = SDKDefine.SDK_Type == VerfiyType.Platform_Wds;
        // The closed platform is tested first, so the package is neither created nor asked there.
        // DesktopShare reports no network as installed and so ends here too, with the other
        // message.
        if (closed || !ssdk.IsInstalled(ShareNetwork.WeChat))
        {
            Manager.ShowNewmessage(closed ? LSData.Local("功能未开放_提示语") : LSData.Local("微信未安装"));
            return;
        }

        qvSharetype = QVShareType.Webpage_Noreward;
        ssdk.ShowMenu(new ShareContent(text, title, WX_Image_url) { Url = $"{OutsideServices.Current.AppLink}:8888/enter?teamId=11&leaderGuid=222" });
    }

    /// <summary>The base build tells the package its messenger identity; channel builds keep the package's own.</summary>
    public void ResetDevinfos(string identifier = Const.Identifier)
    {
        // An identifier other than the base one gives an empty list, and the loop below then does
        // nothing.
        ShareNetwork[] targets = identifier == BaseIdentifier ? [ShareNetwork.WeChat, ShareNetwork.WeChatFavorites, ShareNetwork.WeChatMoments] : [];
        foreach (var target in targets)
        {
            ssdk.SetAppIdentity(target, Wechat.APP_ID, Wechat.APP_SECRET);
        }
    }

    protected override void OnCreated()
    {
        // The first live component stays the shared one. A later one leaves the field alone, and
        // the "|=" below only ever turns its node's flag on, never off.
        _instance = GetInstace ?? this;
        Node.KeepAcrossScenes |= _instance == this;
        ResetDevinfos();
    }

    /// <summary>
    /// The role name is free text and must be escaped, or an "&amp;" in it would start a new
    /// parameter: "A&amp;B" travels as "A%26B". The other values are put in as they are.
    /// </summary>
    private static string Invitation(string page, string roleName, ulong roleId, int teamId, ulong leaderGuid) =>
        $"{WebServer}/{page}?serverId={Const.ServerId}&roleName={Uri.EscapeDataString(roleName)}&roleId={roleId}"
        + $"&teamId={teamId}&leaderGuid={leaderGuid}";

    private ISharePackage Listen(ISharePackage package)
    {
        package.Answered += OnResult;
        return package;
    }

    private void OnResult(ShareResult result)
    {
        // Begin is no final answer; returning here keeps shareCallback for the one that follows.
        if (result.State == ShareState.Begin)
        {
            return;
        }

        if (result is { Operation: ShareOperation.Share, State: ShareState.Success })
        {
            // The kind recorded when the menu was opened decides: only a successful picture runs
            // the callback, while a web page is merely counted.
            var rewarded = qvSharetype == QVShareType.Image_Reward;
            (rewarded ? shareCallback : null)?.Invoke();
            AnalyticsTracker.SendEvent("分享", rewarded ? "图片" : "网页");
        }

        Log.Info(result.State switch
        {
            ShareState.Cancel => "cancel !",
            ShareState.Fail => $"fail! throwable stack = {result.Table.GetObject("stack")}; error msg = {result.Table.GetObject("msg")}",

            // An authorisation's table holds the network's tokens.
            _ => Json.Serialize(result.Operation == ShareOperation.Auth ? result.Table.Keys.ToList() : result.Table),
        });
        // Once a share has ended, in whatever state, its callback is forgotten, so a later success
        // cannot claim the same reward again. Answers to Auth, UserInfo and Follow leave it
        // waiting.
        if (result.Operation is ShareOperation.Share or ShareOperation.FriendList)
        {
            shareCallback = null;
        }
    }
}

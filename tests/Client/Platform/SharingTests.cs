/*
 * Checks what leaves the game through sharing, the web view, local notifications and the store
 * link. A BareGame supplies the shell, whose Clipboard and Browsed show what the desktop did,
 * while a ScriptedPackage or ScriptedBridge takes the place of the share library or native side
 * where a test has to see its calls. Tests pick the road by setting the static SDKDefine.SDK_Type
 * and Share.ssdk before they share, then raise the answer by hand through ScriptedPackage.Answer.
 */
namespace Tolmira.Client.Tests;

public sealed class SharingTests : IDisposable
{
    private readonly BareGame _game = new();

    private static QVShareWrapper Share => QVShareWrapper.GetInstace!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ADesktopCopiesAnInvitationWithItsNameEscapedAndTheScreensCopyTheirLinks()
    {
        // The name holds a space, a Chinese character and an ampersand. Left unescaped, the &
        // would end roleName early and turn the rest into another parameter. The role id is the
        // largest ulong, which a signed conversion would print as -1.
        Share.ShowShareMenuOnWebpage(0, "小 A&b", ulong.MaxValue, "text", "title", teamId: 3, leaderGuid: 4);

        Assert.EndsWith(
            "/tolmira-invite?serverId=100&roleName=%E5%B0%8F%20A%26b&roleId=18446744073709551615&teamId=3&leaderGuid=4", _game.Shell.Clipboard);

        NativeBridge.Current = new DesktopBridge();
        NativeBridge.Call(NativeClass.Main, "copyTextToClipboard", QVShareWrapper.GetShareURL("none", 7, 0, 0));
        Assert.EndsWith("/tolmira-invite?serverId=100&roleName=none&roleId=7&teamId=0&leaderGuid=0", _game.Shell.Clipboard);
    }

    [Theory]
    [InlineData(VerfiyType.Platform_Wds)]
    [InlineData(VerfiyType.NOSDK)]
    public void ADesktopKeepsAPictureSaysWhereAndClaimsNoReward(VerfiyType sdk)
    {
        SDKDefine.SDK_Type = sdk;
        // The picture has to exist before it is shared, because the desktop answers by copying the
        // file into the pictures folder.
        FileUtils.WriteText(App.GetPersistentDataPath("share.png"), "picture");

        // The reward callback fails the test if it runs: keeping a copy on disk is not a share.
        Share.ShowShareMenuImage(App.GetPersistentDataPath("share.png"), "text", "", () => Assert.Fail("The reward was claimed."));

        var copy = Assert.Single(Directory.GetFiles(App.GetPersistentDataPath("pictures")));
        var line = Assert.Single(_game.WaitFor<UIReward>().Node.GetAllInChildren<Label>(), label => label.Text.Contains(copy)).Text;
        // The path is escaped before it goes into the message, so brackets in a folder name would
        // not be read as label markup.
        Assert.Equal(string.Format(qv.game.ls.LSData.Local("图片已保存到{0}"), Label.Escape(copy)), line);
    }

    /// <summary>
    /// The second answer is Success in every case, so the first decides. Begin leaves the share
    /// open and the Success after it pays; Cancel and Fail end it, so the later Success pays
    /// nothing; Success twice pays once.
    /// </summary>
    [Theory]
    [InlineData(ShareState.Begin, 1)]
    [InlineData(ShareState.Success, 1)]
    [InlineData(ShareState.Cancel, 0)]
    [InlineData(ShareState.Fail, 0)]
    public void OnlyAShareThatGoesOnToSucceedIsRewardedAndOnlyOnce(ShareState first, int rewards)
    {
        var (package, claimed) = (new ScriptedPackage(), 0);
        (SDKDefine.SDK_Type, Share.ssdk) = (VerfiyType.NOSDK, package);
        Share.ShowShareMenuImage("share.png", "text", "", () => claimed++);

        package.Answer(first);
        package.Answer(ShareState.Success);

        Assert.Equal(rewards, claimed);
    }

    /// <summary>
    /// A null refusal means that the link is shown. Platform_Wds refuses although the messenger is
    /// installed, and NOSDK refuses when it is not, each with its own text.
    /// </summary>
    [Theory]
    [InlineData(VerfiyType.Platform_Wds, true, "功能未开放_提示语")]
    [InlineData(VerfiyType.NOSDK, false, "微信未安装")]
    [InlineData(VerfiyType.NOSDK, true, null)]
    public void TheAppLinkIsSharedOnlyWhereTheMessengerCanTakeIt(VerfiyType sdk, bool installed, string? refusal)
    {
        var package = new ScriptedPackage(installed);
        (SDKDefine.SDK_Type, Share.ssdk) = (sdk, package);

        Share.ShowShareMenuOnOpenApp("text", "title");

        Assert.Equal(refusal == null ? [":8888/enter?teamId=11&leaderGuid=222"] : [], package.Shown.Select(content => content.Url));
        if (refusal != null)
        {
            var shown = _game.WaitFor<UIReward>().Node.GetAllInChildren<Label>();
            Assert.Contains(shown, label => label.Text.Contains(qv.game.ls.LSData.Local(refusal)));
        }
    }

    [Fact]
    public void AnInvitationNamesTheSocialPageToTheOtherNetworksAndTheirTokensStayOutOfTheLog()
    {
        var (package, logged) = (new ScriptedPackage(), new List<string>());
        (SDKDefine.SDK_Type, Share.ssdk) = (VerfiyType.NOSDK, package);
        void Note(LogLevel level, string line) => logged.Add(line);
        // Log.Written is static, so Note is taken off again before the assertions; one that threw
        // first would leave it attached for later tests.
        Log.Written += Note;

        Share.ShowShareMenuOnWebpage(0, "kai", 7, "text", "title", 0, 0);
        package.Answer(ShareState.Success, ShareOperation.Auth, new() { ["token"] = "s3cret" });
        Log.Written -= Note;

        var shown = Assert.Single(package.Shown);
        Assert.Contains("/tolmira-invite?serverId=100&roleName=kai&roleId=7&teamId=0&leaderGuid=0", shown.Url);
        // Variants without a link of their own are passed over here, and the next line requires
        // Instagram to be one of them.
        Assert.All(shown.Variants.Values.Where(variant => variant.Url != null), variant => Assert.Contains("/tolmira-social?", variant.Url!));
        Assert.Null(shown.Variants[ShareNetwork.Instagram].Url);
        Assert.DoesNotContain(logged, line => line.Contains("s3cret"));
    }

    [Theory]
    [InlineData("example.test/news", "http://example.test/news")]
    [InlineData("example.test/go?to=http://other.test", "http://example.test/go?to=http://other.test")]
    [InlineData("https://example.test/", "https://example.test/")]
    [InlineData("httpx://example.test/", null)]
    [InlineData("file:///etc/passwd", null)]
    public void TheWebViewOpensOnlyWebPagesAndLeavesNoOverlay(string link, string? opened)
    {
        var closed = false;
        QVWebView.ShowWebview(link, _ => closed = true);
        _game.Step();

        // When nothing was browsed, SingleOrDefault gives null and the pair becomes (null, false).
        // A refused link therefore must not run the close callback either, while an opened one
        // must.
        Assert.Equal((opened, opened != null), (_game.Shell.Browsed.SingleOrDefault()?.AbsoluteUri, closed));
        Assert.Null(_game.Open<UIWaiting>());
    }

    [Fact]
    public void WithoutABrowserTheLinkIsCopiedAndTheViewDoesNotCountAsOpened()
    {
        var closed = false;
        // Set before the call, so that the shell has no browser to open and the link goes to the
        // clipboard instead. The callback stays silent, since the page was not seen.
        _game.Shell.HasBrowser = false;
        QVWebView.ShowWebview("https://example.test/news", _ => closed = true);
        _game.Step();

        Assert.Equal(("https://example.test/news", false), (_game.Shell.Clipboard, closed));
        Assert.Null(_game.Open<UIWaiting>());
        _game.WaitUntil(() => _game.Open<UIMessage>()?.Node.GetInChildren<Label>()?.Text == LanguageUtil.GetText("链接已复制_无浏览器"));
    }

    [Fact]
    public void OnlyANotificationInTheFutureIsScheduledAndAnOldClientIsSentToTheStore()
    {
        var bridge = new ScriptedBridge();
        NativeBridge.Current = bridge;

        // A time equal to now already counts as past and one second later counts as future. The
        // whole call list is compared below, so a call for "now" would fail the test.
        QVLocalNotificationUtil.Setlocalnotifi(TimeUtil.GetCurrentServerTimeSecond(), "now", "box");
        QVLocalNotificationUtil.Setlocalnotifi(TimeUtil.GetCurrentServerTimeSecond() + 1, "soon", "box");
        ClientUpdateManger.UpdateClient();

        string[] calls = ["SetUpLocalNotification(soon, soon, box, 1, 4)", "OpenMarket(com.forvish.tolmira.google, com.android.vending)"];
        Assert.Equal(calls, bridge.Calls);
    }

    /// <summary>
    /// Stands in for the share library: it keeps the contents it was asked to show and answers when
    /// the test says so. The installed flag is given for every network alike.
    /// </summary>
    private sealed class ScriptedPackage(bool installed = true) : ISharePackage
    {
        public event Action<ShareResult>? Answered;

        /// <summary>
        /// Reaches whoever subscribed to Answered and does nothing when nobody has. A missing table
        /// becomes an empty one, so a listener gets no null.
        /// </summary>
        public void Answer(ShareState state, ShareOperation operation = ShareOperation.Share, Dictionary<string, object?>? table = null) =>
            Answered?.Invoke(new ShareResult(operation, state, table ?? []));

        public bool IsInstalled(ShareNetwork network) => installed;

        public void SetAppIdentity(ShareNetwork network, string appId, string appSecret)
        {
        }

        public List<ShareContent> Shown { get; } = [];

        public void ShowMenu(ShareContent content) => Shown.Add(content);
    }
}

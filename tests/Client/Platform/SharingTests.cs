namespace Tolmira.Client.Tests;

public sealed class SharingTests : IDisposable
{
    private readonly BareGame _game = new();

    private static QVShareWrapper Share => QVShareWrapper.GetInstace!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ADesktopCopiesAnInvitationWithItsNameEscaped()
    {
        Share.ShowShareMenuOnWebpage(0, "小 A&b", ulong.MaxValue, "text", "title", teamId: 3, leaderGuid: 4);

        Assert.EndsWith(
            "/tolmira-invite?serverId=100&roleName=%E5%B0%8F%20A%26b&roleId=18446744073709551615&teamId=3&leaderGuid=4", _game.Shell.Clipboard);
    }

    [Theory]
    [InlineData(VerfiyType.Platform_Wds)]
    [InlineData(VerfiyType.NOSDK)]
    public void ADesktopKeepsAPictureSaysWhereAndClaimsNoReward(VerfiyType sdk)
    {
        SDKDefine.SDK_Type = sdk;
        FileUtils.WriteText(App.GetPersistentDataPath("share.png"), "picture");

        Share.ShowShareMenuImage(App.GetPersistentDataPath("share.png"), "text", "", () => Assert.Fail("The reward was claimed."));

        var copy = Assert.Single(Directory.GetFiles(App.GetPersistentDataPath("pictures")));
        Assert.Contains(_game.WaitFor<UIReward>().Node.GetAllInChildren<Label>(), label => label.Text.Contains(copy));
    }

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

    [Theory]
    [InlineData("example.test/news", "http://example.test/news")]
    [InlineData("https://example.test/", "https://example.test/")]
    [InlineData("httpx://example.test/", null)]
    [InlineData("file:///etc/passwd", null)]
    public void TheWebViewOpensOnlyWebPagesAndLeavesNoOverlay(string link, string? opened)
    {
        var closed = false;
        QVWebView.ShowWebview(link, _ => closed = true);
        _game.Step();

        Assert.Equal((opened, opened != null), (_game.Shell.Browsed.SingleOrDefault()?.AbsoluteUri, closed));
        Assert.Null(_game.Open<UIWaiting>());
    }

    [Fact]
    public void OnlyANotificationInTheFutureIsScheduled()
    {
        var bridge = new ScriptedBridge();
        NativeBridge.Current = bridge;

        QVLocalNotificationUtil.Setlocalnotifi(TimeUtil.GetCurrentServerTimeSecond(), "now", "box");
        QVLocalNotificationUtil.Setlocalnotifi(TimeUtil.GetCurrentServerTimeSecond() + 1, "soon", "box");

        Assert.Equal(["SetUpLocalNotification(soon, soon, box, 1, 4)"], bridge.Calls);
    }

    private sealed class ScriptedPackage : ISharePackage
    {
        public event Action<ShareResult>? Answered;

        public void Answer(ShareState state) => Answered?.Invoke(new ShareResult(ShareOperation.Share, state, []));

        public bool IsInstalled(ShareNetwork network) => true;

        public void SetAppIdentity(ShareNetwork network, string appId, string appSecret)
        {
        }

        public void ShowMenu(ShareContent content)
        {
        }
    }
}

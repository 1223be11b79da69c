/*
 * Takes the client from the cover, or the gateway screen before it, through login against scripted
 * servers. The cases cover a good login, servers that are down at first, steps that are refused, a
 * chosen environment and a review build. A test sets up the script's answers before it taps play,
 * waits for a scene or toast, and then compares what the server received with what the client
 * kept.
 */
namespace Tolmira.Client.Tests;

public sealed class LoginTests
{
    [Fact]
    public void TheCoverLogsInByItselfThroughFramesSplitAtEveryByteAndKeepsTheSecretsToItself()
    {
        // Sending each byte by itself forces the client to put together headers and bodies that
        // arrive in pieces.
        using var game = new ScriptedGame(new ScriptedServer { SplitsEveryByte = true });
        game.LetCoverAct();
        game.WaitForScene(SceneType.MAIN);

        var sent = Assert.Single(game.Script.Received<CSLoginVerify>());
        Assert.Equal((VerfiyType.Platform_Wds, "301", sent.account), (sent.verfiy_type, sent.channeltype, sent.password));
        Assert.Equal((ScriptedServer.PlayerGuid, "touxiang_1"), (UserManager.Profile.player_guid, UserManager.Profile.header));

        // Saving now puts the current settings on disk, so that the file read next holds what this
        // login stored. Log and file are searched together for the account, the session and the
        // device id.
        Save.SaveNow();
        var visible = string.Join('\n', [.. game.Logged, File.ReadAllText(Path.Combine(AppPaths.Data, "settings.json"))]);
        Assert.All([sent.account, sent.session, sent.deviceId], secret => Assert.DoesNotContain(secret, visible));
    }

    [Fact]
    public void AServerThatIsDownAtFirstIsReportedAndThenFound()
    {
        using var game = new ScriptedGame(new ScriptedServer(up: false));
        game.LetCoverAct();
        game.WaitForToast("网络连接失败提示");

        game.Script.Open();
        game.LogIn();
        Assert.False(game.IsBlocked);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheGameServerIsRetriedForTenSeconds(bool comesUp)
    {
        using var game = new ScriptedGame();
        using var late = new ScriptedServer(up: false);
        // The login server answers as usual but names the second, closed server as the gateway, so
        // only the second connection has to be retried.
        game.Script.On<CSLoginVerify>(_ => [new SCLoginVerify { gateway_ip = "127.0.0.1", gateway_port = late.Address.Port }]);
        game.TapPlay();
        game.WaitUntil(() => GatewayUtil.GetGameway() != null);
        game.Step(90);
        // When the server is to come up in time, it opens after 90 steps, while the client still
        // tries. Otherwise the toast is awaited first, so it opens only once the client has given
        // up, and no CSEnterGame may reach it.
        if (!comesUp)
        {
            game.WaitForToast("网络连接失败提示");
        }

        late.Open();
        game.Step(150);
        Assert.Equal(comesUp, UserManager.GetUserProfile() != null);
        Assert.Equal(comesUp ? 1 : 0, late.Received<CSEnterGame>().Count);
        TCP.Destroy();
    }

    /// <summary>
    /// A refusal of the version or the password keeps the stored name "earlier". One that comes
    /// after the login was verified, on entering or on loading the record, leaves it empty.
    /// </summary>
    [Theory]
    [InlineData("version", "版本号错误", true)]
    [InlineData("password", "密码错误", true)]
    [InlineData("enter", "服务器爆满", false)]
    [InlineData("record", "网络连接失败提示", false)]
    public void ARefusedStepShowsItsReasonAndLeavesTheCoverUsable(string step, string toast, bool keepsCredentials)
    {
        using var game = new ScriptedGame();
        UsernameUtil.SetUsername("earlier", "earlier");
        Action refuse = step switch
        {
            "version" => () => game.Script.On<CSLogin>(_ => [new SCLogin { code = ResponseCode.version_err }]),
            "password" => () => game.Script.On<CSLoginVerify>(_ => [new SCLoginVerify { code = ResponseCode.password_err }]),
            "enter" => () => game.Script.On<CSEnterGame>(_ => [new SCEnterGame { code = ResponseCode.server_full }]),
            _ => () => game.Script.On<CSLoadPlayerData>(_ => [new SCLoadPlayerData()]),
        };
        refuse();
        game.TapPlay();
        game.WaitForToast(toast);

        UsernameUtil.GetUsername(out var name, out _);
        Assert.Equal(keepsCredentials ? "earlier" : "", name);
        // The refusal is still in force, so this attempt fails too. A second CSLogin at the server
        // is enough to show that the button works again.
        game.TapPlay();
        game.WaitUntil(() => game.Script.Received<CSLogin>().Count == 2);
    }

    [Fact]
    public void TheGatewayScreenPicksAnEnvironmentAndTheGuestLogin()
    {
        using var server = new ScriptedServer();
        // The environment's name leads to the scripted server's address. It must match the name
        // that is tapped below and the one saved under qv_gateway.
        var settings = new ServiceSettings { Environments = new Dictionary<string, ServerAddress> { ["内网开发服"] = server.Address } };
        using var game = new TestGame(launch: new LaunchOptions(Main.GatewayScene) { Services = settings });
        game.WaitFor<UIGateway>();
        game.Tap(game.Open<UIGateway>()!.GetItemFromGateWay(GatewayUtil.GetGatewayFromName("内网开发服")));
        game.Tap("ui_gateway", "usesdk");
        game.Tap("ui_gateway", "buttonSelect");
        game.WaitFor<UICover>().info.debugInputName.Value = "ann@home";
        game.Tap("ui_cover", TestGame.PlayButton);
        game.WaitForScene(SceneType.MAIN);

        var sent = Assert.Single(server.Received<CSLoginVerify>());
        // In this login the password is the part of the typed name before the @, and the session,
        // device and channel fields are left unset rather than empty.
        Assert.Equal((VerfiyType.NOSDK, "ann@home", "ann"), (sent.verfiy_type, sent.account, sent.password));
        Assert.False(sent.sessionSpecified || sent.deviceIdSpecified || sent.channeltypeSpecified);
        Assert.Equal("内网开发服", Save.GetString("qv_gateway"));
    }

    [Fact]
    public void AReviewBuildAsksForAnAccountAndMasksThePassword()
    {
        const string Confirm = "yonghudenglu/rightBottom/rightBottom_anim/anniu_queding";
        const string Fields = "yonghudenglu/conter/conter_anim/pannel/";
        // The flag is static and would outlast this test. It is set before the game is made and
        // reset in the finally block even when an assertion fails.
        Const.IsReview = true;
        try
        {
            using var game = new ScriptedGame();
            game.WaitFor<UICover>();
            game.Tap("ui_cover", "bottom/rise/grid/denglu");
            // Only the password is filled in at first, so confirming must ask for the account. The
            // label shows one dot for each of the two characters, and the typed password must
            // survive the refusal to be sent later.
            game.Tap("ui_cover", Fields + "mima_shuru");
            game.Type("pw");
            game.Tap("ui_cover", Confirm);
            game.WaitForToast("请输入账号");
            Assert.Equal("••", game.TextOf("ui_cover", Fields + "mima_shuru/label"));

            game.Tap("ui_cover", Fields + "zhanghao_shuru");
            game.Type("ann");
            game.Tap("ui_cover", Confirm);
            game.WaitForScene(SceneType.MAIN);
            Assert.Equal("pw", Assert.Single(game.Script.Received<CSLoginVerify>()).password);
        }
        finally
        {
            Const.IsReview = false;
        }
    }
}

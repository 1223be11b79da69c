/*
 * Exercises the client's dealings with services outside the game server: messenger login,
 * positions and region names, file storage, avatars, the legacy account login and the help page.
 * ScriptedWeb plays the remote side and keeps each request, so a test can check both what was sent
 * and what the client made of the reply. Start passes the service addresses in as settings and
 * waits for the cover before a test begins. Answers arrive while the game runs, so tests wait for
 * a callback or flag before they assert.
 */
using qv.game.oss;

namespace Tolmira.Client.Tests;

public sealed class OutsideServiceTests
{
    /// <summary>Nothing listens on port 1.</summary>
    private const string Nowhere = "http://127.0.0.1:1";

    /// <summary>As much of a PNG file as tells its size.</summary>
    private static readonly byte[] OnePixel = [0x89, .. "PNG"u8, .. new byte[12], 0, 0, 0, 1, 0, 0, 0, 1];

    /// <summary>
    /// ScriptedWeb gives the same reply to each request. In the first row that serves as both token
    /// and profile, which makes two requests, while the avatar's address leads nowhere and must not
    /// spoil the login. An error message or unreadable text ends the login after the first request,
    /// with the reason empty where the reply gives none.
    /// </summary>
    [Theory]
    [InlineData($$"""{"openid":"me","nickname":"Kai","sex":2,"headimgurl":"{{Nowhere}}/a.png"}""", "", 2)]
    [InlineData("""{"errmsg":"bad code"}""", "wechat get openid: bad code", 1)]
    [InlineData("no json", "wechat get openid: ", 1)]
    public void TheMessengerLoginTradesItsCodeAndOutlivesAMissingAvatar(string reply, string error, int requests)
    {
        using var web = new ScriptedWeb(reply);
        using var game = Start(new() { MessengerUrl = web.Url, MessengerAppId = "id", MessengerAppSecret = "s" }, new ScriptedBridge());
        WechatResponse? response = null;

        Wechat.Login(new WechatRequest { needUserinfo = true }, answer => response = answer);
        // Stands in for the messenger app's answer, which carries the code to be traded.
        NativeObject.instance.NativeCallback("""{"method":"wechatlogin","success":true,"code":"a&b"}""");
        game.WaitUntil(() => response != null);

        Assert.Equal((error.Length == 0, error, requests), (response!.success, response.error, web.Requests.Count));
        // The code is "a&b". Unescaped, its ampersand would end the parameter early and the
        // service would see only "a".
        Assert.Contains("&code=a%26b&", web.Requests.First().Path);
        Assert.Equal(response.success ? ("Kai", WechatSex.Female) : default, (response.nickname, response.sex));
    }

    [Theory]
    [InlineData(false, """{"openid":"me"}""", "", 1)]
    [InlineData(true, """{"openid":"me","nickname":"Kai"}""", "", 2)]
    [InlineData(true, """{"errmsg":"expired"}""", "wechat get userinfo: expired", 2)]
    public void TheProfileIsAskedForOnlyWhenWantedAndKeepsTheToken(bool needUserinfo, string profile, string error, int requests)
    {
        const string Token = """{"openid":"me","access_token":"t"}""";
        // Only a profile request with the right token and openid gets the profile, and any other
        // path gets the token reply. A client that passed on wrong values would thus end up
        // without the nickname or the expected error.
        using var web = new ScriptedWeb(path => path.StartsWith("/sns/userinfo?access_token=t&openid=me") ? profile : Token);
        using var game = Start(new() { MessengerUrl = web.Url });
        WechatResponse? response = null;

        Wechat.Login(new WechatRequest { needUserinfo = needUserinfo }, answer => response = answer);
        NativeObject.instance.NativeCallback("""{"method":"wechatlogin","success":true,"code":"c"}""");
        game.WaitUntil(() => response != null);

        // The token must be there even in the row where the profile request fails, because it was
        // obtained one step earlier.
        Assert.Equal((error.Length == 0, error, requests, "t"), (response!.success, response.error, web.Requests.Count, response.access_token));
        Assert.Equal(needUserinfo && response.success ? "Kai" : null, response.nickname);
    }

    [Fact]
    public void AMessengerThatRefusesEndsTheLoginWithItsReason()
    {
        using var game = Start(new(), new ScriptedBridge());
        var answers = new List<WechatResponse>();

        Wechat.Login(new WechatRequest(), answers.Add);
        NativeObject.instance.NativeCallback("""{"method":"wechatlogin","success":false,"errorMessage":"denied"}""");
        // The login has already ended with "denied", so this second refusal must not reach the
        // callback again.
        NativeObject.instance.NativeCallback("""{"method":"wechatlogin","success":false,"errorMessage":"again"}""");

        Assert.Equal((false, "denied"), (Assert.Single(answers).success, answers[0].error));
    }

    /// <summary>
    /// Latitude takes the upper 32 bits and longitude the lower, each as signed millionths: 30.5 is
    /// 30500000, or 0x01D164A0. In the second row the longitude is negative, and its sign must not
    /// spill into the upper half, which stays 0x0269FB20 for 40.5. The chosen degrees are exact as
    /// floats, so the way back can be compared for equality.
    /// </summary>
    [Theory]
    [InlineData(30.5f, 114.25f, 0x01D164A0_06CF5110UL)]
    [InlineData(40.5f, -73.75f, 0x0269FB20_FB9AAA10UL)]
    [InlineData(-33.875f, 151.25f, 0xFDFB1BC8_0903E450UL)]
    public void APositionIsPackedIntoMillionths(float latitude, float longitude, ulong packed)
    {
        Assert.Equal(packed, (ulong)GPSManager.GetLBSLong(latitude, longitude));
        Assert.Equal((latitude, longitude), GPSManager.GetLBSFloats((long)packed));
    }

    /// <summary>
    /// One service names nation and province directly, the other lists address components by type.
    /// A missing province leaves its side empty, a refused request gives dashes on both sides, and
    /// an accepted one without results gives only the dot. In the last row the second result's
    /// country replaces the first, so B wins over A.
    /// </summary>
    [Theory]
    [InlineData(false, """{"result":{"ad_info":{"nation":"N","province":"P"}}}""", "N·P")]
    [InlineData(true, """{"status":"OK","results":[{"address_components":[{"long_name":"N","types":["country"]}]}]}""", "N·")]
    [InlineData(true, """{"status":"DENIED"}""", "--·--")]
    [InlineData(true, """{"status":"OK","results":[]}""", "·")]
    [InlineData(true, """{"status":"OK","results":[{"address_components":[{"long_name":"A","types":["country"]}]},"""
        + """{"address_components":[{"long_name":"B","types":["country"]},{"long_name":"P","types":["administrative_area_level_1"]}]}]}""",
        "B·P")]
    public void ARegionIsNamedByTheServiceOfTheBuild(bool overseas, string reply, string expected)
    {
        using var web = new ScriptedWeb(reply);
        // Sets only the address that the chosen build should use, so asking the other service
        // would never reach this server.
        using var game = Start(overseas ? new() { OverseasMapUrl = web.Url } : new() { DomesticMapUrl = web.Url });
        SDKDefine.SDK_Type = overseas ? VerfiyType.Forvish_Haiwai : VerfiyType.NOSDK;
        string? region = null;

        new GPSManager().GetGPS(GPSManager.GetLBSLong(40.5f, -73.75f), text => region = text);
        game.WaitUntil(() => region != null);

        Assert.Equal(expected, region);
        // The packed position must come back as plain degrees with a decimal point, latitude
        // first.
        Assert.Contains("=40.5,-73.75&", web.Requests.Single().Path);
    }

    [Theory]
    [InlineData(true, LocationStatus.Failed, "无法确定设备位置")]
    [InlineData(true, LocationStatus.Initializing, "服务初始化超时")]
    [InlineData(false, LocationStatus.Running, "位置服务不可用")]
    public void ADeviceWithoutAFixAnswersNothingAndIsNotLeftRunning(bool enabled, LocationStatus status, string text)
    {
        using var game = Start(new()).LogIn();
        var device = new ScriptedLocation { IsEnabledByUser = enabled, Status = status };
        var manager = new GPSManager(device);

        game.Run(manager.StartGPS(UserManager.Profile, -1));

        // Both flags follow `enabled`: a device the user has allowed is started and then stopped
        // despite the failure, while a disabled one is never touched and keeps its Running status.
        Assert.Equal((text, enabled, enabled), (manager.text, device.Started, device.Status == LocationStatus.Stopped));
        Assert.Empty(game.Script.Received<CSEditInfo>());
    }

    [Theory]
    [InlineData(ResponseCode.success, 0x01D164A0_06CF5110L)]
    [InlineData(ResponseCode.fail, 0L)]
    public void TheSignedInPlayersFixIsStoredOnlyWhenTheServerTakesItAndNamedEitherWay(ResponseCode code, long stored)
    {
        using var web = new ScriptedWeb("""{"result":{"ad_info":{"nation":"N","province":"P"}}}""");
        using var game = Start(new() { DomesticMapUrl = web.Url }).LogIn();
        game.Script.On<CSEditInfo>(_ => [new SCEditInfo { code = code }]);
        var device = new ScriptedLocation { IsEnabledByUser = true, Status = LocationStatus.Running, LastFix = new(30.5f, 114.25f) };
        string? region = null;

        new GPSManager(device).GetGPS(UserManager.Profile, text => region = text);
        game.WaitUntil(() => region != null);
        // The region and the server's answer arrive separately, so each is waited for. After a
        // refusal the stored position stays 0 and gives nothing to wait on, so the message on
        // screen shows that the answer was handled.
        if (code == ResponseCode.success)
        {
            game.WaitUntil(() => UserManager.Profile.lbs != 0);
        }
        else
        {
            game.WaitFor<UIMessage>();
        }

        Assert.Equal(("N·P", LocationStatus.Stopped), (region, device.Status));
        // The position is sent whether or not the server accepts it, in the same packed form that
        // is stored on success.
        Assert.Equal(0x01D164A0_06CF5110L, game.Script.Received<CSEditInfo>().Single().info!.lbs);
        Assert.Equal(stored, UserManager.Profile.lbs);
        Assert.Contains("location=30.5,114.25&", web.Requests.Single().Path);
    }

    [Fact]
    public void AServiceThatCannotBeReachedNamesNoRegion()
    {
        using var game = Start(new() { DomesticMapUrl = Nowhere });
        string? region = null;

        new GPSManager().GetGPS(0, text => region = text);

        game.WaitUntil(() => region != null);
        // The callback still comes, with the same dashes as for a refused request, so a caller
        // isn't left waiting.
        Assert.Equal("--·--", region);
    }

    [Fact]
    public void AnUploadIsSignedButItsSignatureIsNeverLogged()
    {
        using var web = new ScriptedWeb("");
        using var game = Start(new() { StorageUrl = web.Url, StorageKeyId = "id", StorageKeySecret = "secret" });
        bool? uploaded = null;

        OSS.Push("a/b", "bytes"u8.ToArray(), () => uploaded = true, () => uploaded = false);
        game.WaitUntil(() => uploaded != null);

        Assert.True(uploaded);
        // The slash in the name is escaped, so "a/b" stays a single path segment.
        Assert.Matches(@"^/a%2Fb\?OSSAccessKeyId=id&Expires=\d+&Signature=.+", web.Requests.Single().Path);
        Assert.DoesNotContain(game.Logged, line => line.Contains("Signature"));
        // The signature is Base64, whose plus and equals signs arrive as %2B and %3D so that it
        // can go straight into a query.
        Assert.Equal("fcaWpRoDt%2BJ0HH2IVw0nOpobHTk%3D", OSS.GetSignature("a b/ä", "md5", 20));
    }

    [Fact]
    public void TheStoragesEscapesDigestsAndDatesHaveTheirFixedForms()
    {
        var date = new DateTime(2026, 12, 28, 1, 2, 3, 45, DateTimeKind.Utc);
        var stream = new MemoryStream("0123456789"u8.ToArray()) { Position = 2 };

        // Escaping works on UTF-8 bytes, which is why one ä becomes %C3%A4. The marks !*'() are
        // escaped too, -_.~ are kept, and null gives an empty text.
        Assert.Equal(["a%20b%2F%C3%A4", "%21%2A%27%28%29-_.~", ""], new[] { "a b/ä", "!*'()-_.~", null }.Select(OSSUtils.EncodeUri));
        Assert.Equal("1B2M2Y8AsgTpgAmY7PhCfg==", OSSUtils.ComputeContentMd5Base64([]));
        Assert.Equal("eB5eJF1ptWaXm4bijSPyxw==", OSSUtils.ComputeContentMd5Base64("0123456789"));
        // Digesting 2 bytes from position 2 covers "23" and must leave the stream at 2 again. The
        // tuple is evaluated from left to right, so the position is read after the digest.
        Assert.Equal((OSSUtils.ComputeContentMd5Base64("23"), 2L), (OSSUtils.ComputeContentMd5Base64(stream, 2), stream.Position));
        Assert.Equal("Mon, 28 Dec 2026 01:02:03 GMT", OSSUtils.FormatRfc822Date(date));
        var parsed = OSSUtils.ParseRfc822Date("Mon, 28 Dec 2026 01:02:03 GMT");
        // The RFC 822 form has no fraction of a second, so the 45 milliseconds are lost on the way
        // back, while the ISO form below keeps them.
        Assert.Equal((date.AddMilliseconds(-45), DateTimeKind.Utc), (parsed, parsed.Kind));
        Assert.Equal("2026-12-28T01:02:03.045Z", OSSUtils.FormatIso8601Date(date));

        var logged = new List<string>();
        void Note(LogLevel level, string line) => logged.Add(line);
        Log.Written += Note;
        OSS.Test();
        Log.Written -= Note;
        Assert.Equal(["[oss] md5 = eB5eJF1ptWaXm4bijSPyxw==, signature = hSg3X4cFxCqsgwQMxBAHQ2J0ymg%3D"], logged);
    }

    [Fact]
    public void TransfersThatReachNobodySaySo()
    {
        using var game = Start(new() { AvatarUrl = Nowhere, StorageUrl = Nowhere, StorageKeySecret = "secret" });
        var (download, failed) = (new ImgDownloadServlet(), false);

        // The answer callback fails the test if it runs at all: a failed download reports itself
        // only through `success`.
        game.Run(download.Start("7", _ => Assert.Fail("There is no picture.")));
        OSS.Push("a", [], fail: () => failed = true);

        game.WaitUntil(() => failed);
        Assert.False(download.success);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AnAvatarTravelsBehindItsOwnersUidAndOnlyWhenThereIsOne(bool reachable, bool cached)
    {
        using var web = new ScriptedWeb("");
        using var game = Start(new() { AvatarUrl = reachable ? web.Url : Nowhere }).LogIn();
        var (uid, upload) = ($"{UserManager.Profile.player_guid}", new ImgUploadServlet());
        if (cached)
        {
            // The upload reads this cached file, so it has to be there before the start.
            FileUtils.WriteBytes(UsernameUtil.GetPath(uid), OnePixel);
        }

        game.Run(upload.Start());

        // Having no picture counts as success and sends nothing. Only a cached picture that can't
        // be delivered is a failure.
        Assert.Equal(reachable || !cached, upload.success);
        // The body is the uid's length in four bytes, highest first, then the uid, then the file.
        // A uid of seven characters would start with 0, 0, 0, 7. Latin-1 maps each byte to one
        // character, so binary data can be compared as text.
        string[] sent = reachable && cached ? [$"\0\0\0{(char)uid.Length}{uid}{System.Text.Encoding.Latin1.GetString(OnePixel)}"] : [];
        Assert.Equal(sent, web.Requests.Select(request => request.Body));
    }

    [Fact]
    public void TheLegacyLoginGoesFromTheAccountThroughTheServerListToTheGame()
    {
        // Created first because its address is written into the account server's reply.
        using var gameGateway = new ScriptedWeb("""{"code":200}""");
        using var accounts = new ScriptedWeb($$$"""
            {"code":200,"data":{"uid":"u7","server":[{"areaId":1},{"areaId":2,"push":true,"gameServerURL":"{{{gameGateway.Url}}}"}]}}
            """);
        using var game = Start(new() { GameAccountWord = "a" });
        HttpConfig.SetGateWayAccount(accounts.Url);
        // Area 2 was used last, so it is chosen from the list. It is also the only one marked
        // `push`, hence the same object as the single recommended server.
        Save.SetInt("qv_lastserver", 2);
        var (login, listed, enter) = (new AccountLoginService(), false, new GameLoginService());

        login.SetUsername("kai", "pw");
        login.Start();
        ServerUtil.RequestServerList(success => listed = success);
        // Entering the game needs both results: the account's uid and the chosen server's address.
        // They meet in the user name "u7_2", uid and area id joined.
        game.WaitUntil(() => login.isDone && listed);
        enter.Start();
        game.WaitUntil(() => enter.isDone);

        Assert.Same(ServerUtil.GetServer(), Assert.Single(ServerUtil.GetRecommendServerList()));
        Assert.Contains("""{"username":"u7_2","password":"0CC175B9C0F1B6A831C399E269772661",""", gameGateway.Requests.Single().Body);
    }

    [Fact]
    public void AnAvatarIsFetchedByAFormThatNamesItsUid()
    {
        using var web = new ScriptedWeb(OnePixel);
        using var game = Start(new() { AvatarUrl = web.Url });
        var (download, width) = (new ImgDownloadServlet(), 0);

        game.Run(download.Start("7", answer => width = answer.texture!.Width));

        // The width of 1 comes from bytes 16 to 19 of OnePixel, where a PNG header holds it.
        Assert.Equal((1, true), (width, download.success));
        Assert.Equal(("/GameServer/file/headerDownload.action", "uid=7"), web.Requests.Single());
    }

    /// <summary>
    /// A stored area that isn't in the list, such as 5, falls back to the first one, while 2 is
    /// found and kept. If the list can't be fetched, no server is chosen, which the assertion reads
    /// as 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(true, 5, 1)]
    [InlineData(true, 2, 2)]
    public void TheServerListFallsBackToTheFirstAreaAndAFailureChoosesNothing(bool answers, int stored, int chosen)
    {
        using var accounts = new ScriptedWeb("""{"code":200,"data":{"server":[{"areaId":1},{"areaId":2}]}}""");
        using var game = Start(new());
        HttpConfig.SetGateWayAccount(answers ? accounts.Url : Nowhere);
        Save.SetInt("qv_lastserver", stored);
        bool? listed = null;

        ServerUtil.RequestServerList(success => listed = success);
        game.WaitUntil(() => listed != null);

        Assert.Equal((answers, chosen), (listed, ServerUtil.GetServer()?.areaId ?? 0));
        UsernameUtil.GetUsername(out var name, out _);
        Assert.Equal("", name);
        // With no remembered user name, the request must leave the account field out entirely.
        Assert.All(accounts.Requests, request => Assert.DoesNotContain("\"account\"", request.Body));
        game.TakeErrors();
    }

    /// <summary>
    /// Neither code means success, yet 501 keeps the name for the next login and 500 doesn't. The
    /// service must report isDone after both.
    /// </summary>
    [Theory]
    [InlineData(501, "kai")]
    [InlineData(500, "")]
    public void OneFailureOfARegistrationStillRemembersTheAccount(int code, string remembered)
    {
        using var web = new ScriptedWeb($$"""{"code":{{code}}}""");
        using var game = Start(new());
        HttpConfig.SetGateWayAccount(web.Url);
        var register = new AccountRegisterService();
        register.SetUsername("kai", "pw");

        register.Start();
        game.WaitUntil(() => register.isDone);

        UsernameUtil.GetUsername(out var name, out _);
        Assert.Equal(remembered, name);
    }

    [Fact]
    public void ARequestRecordSendsItsOwnAndItsInheritedDefaults()
    {
        // Compared as whole text: empty lists are sent as [], an unset pItemUid as an empty text
        // and an unset uid as null, none of them left out.
        Assert.Equal(
            """{"equipUids":[],"goodsUids":[],"boxUids":[],"pItemUid":"","uid":null}""",
            HttpActionPro<RItemSell>._creatRequest("ItemSellAction")!.toJsonString());
        Assert.Equal("""{"uid":"7"}""", new RLikeOther { uid = "7" }.toJsonString());
    }

    // The overseas build's help is a page of the build's own choosing; a build that names none shows the game's own help.
    [Theory]
    [InlineData("https://example.org/tolmira", "https://example.org/tolmira")]
    [InlineData("", null)]
    public void OverseasHelpOpensTheGamesPageWhereOneIsSetAndElseTheGamesOwnText(string page, string? opened)
    {
        // The build type is static and outlives this game, so it is kept here and put back even if
        // an assertion throws.
        var build = SDKDefine.SDK_Type;
        using var game = Start(new() { HelpPage = page }).LogIn();
        SDKDefine.SDK_Type = VerfiyType.Forvish_Haiwai;
        try
        {
            UISetting.Create()!.Show();
            game.Tap("ui_shezhi", "center/anim_center/anniu_help");
            game.Step(5);
            // Exactly one of the two must happen: either a single page is opened in the browser
            // and the help screen stays shut, or the reverse.
            Assert.Equal((opened, opened == null), (game.Shell.Browsed.SingleOrDefault()?.AbsoluteUri, game.Open<UIGameHelping>() != null));
        }
        finally
        {
            SDKDefine.SDK_Type = build;
        }
    }

    private static ScriptedGame Start(OutsideServices outside, INativeBridge? bridge = null)
    {
        var game = new ScriptedGame(settings: new ServiceSettings { Outside = outside }, bridge: bridge);
        // Login, region and storage calls are made only once the client is up with these settings.
        game.WaitFor<UICover>();
        return game;
    }

    private sealed class ScriptedLocation : ILocationService
    {
        public bool IsEnabledByUser { get; init; }

        /// <summary>
        /// Start doesn't change the status, so a device set to Failed or Initializing stays that
        /// way until Stop is called.
        /// </summary>
        public LocationStatus Status { get; set; }

        public LocationFix LastFix { get; init; }

        public bool Started { get; private set; }

        public void Start() => Started = true;

        public void Stop() => Status = LocationStatus.Stopped;
    }
}

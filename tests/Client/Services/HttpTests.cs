/*
 * Exercises the web layer against scripted replies instead of a live server. ScriptedWeb holds one
 * canned reply and records the requests it gets, while the logged-in ScriptedGame supplies the
 * frames in which requests progress. Action tests go through Answer, which points the gateway at
 * the scripted server, starts the actions, steps the game and counts callbacks. The service, table
 * download and ping tests drive their objects directly.
 */
using System.Text;
using Tolmira.Protocol;

namespace Tolmira.Client.Tests;

public sealed class HttpTests : IDisposable
{
    private const string Gzip = "Content-Encoding: gzip\r\n";

    private readonly ScriptedGame _game = new ScriptedGame().LogIn();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The reply mixes a string code, a numeric code and a bare 7. They come out in order as 200,
    /// 500 and -1, and the null message of the second is replaced by a text built from its code.
    /// The handler of A throws, yet all three callbacks still arrive and one error is logged.
    /// </summary>
    [Fact]
    public void ActionsOfOneFrameTravelTogetherAndAThrowingHandlerCostsNoOther()
    {
        var packed = new MemoryStream();
        var reply = """{"code":"200","data":[{"code":200,"message":null,"data":{"x":1}},{"code":500,"message":null,"data":null},7]}""";
        GZip.Compress(new MemoryStream(Encoding.UTF8.GetBytes(reply)), packed, isStreamOwner: false);
        using var web = new ScriptedWeb(packed.ToArray(), Gzip);
        HttpAction[] actions =
            [new("A") { successCallback = _ => throw new InvalidOperationException() }, new("B"), new HttpActionPro<RJoinBattleRoom>()];
        Answer(web, actions);

        Assert.Equal([200, 500, -1], actions.Select(action => action.code));
        Assert.Equal((1, "服务器500错误"), (actions[0].data!["x"], actions[1].message));
        var (path, body) = Assert.Single(web.Requests);
        Assert.Equal("/rest/action/action/execute", path);
        Assert.StartsWith("""{"data":[{"index":0,"name":"A","params":{}},{"index":1,"name":"B",""", body);
        Assert.Contains("""{"index":2,"name":"JoinBattleRoomAction",""", body);
        Assert.Single(_game.TakeErrors());
    }

    [Theory]
    [InlineData("", 0, "response size = 0")]
    [InlineData("<html>", 0, "response is not json str")]
    [InlineData("[1,2]", 0, "code is null")]
    [InlineData("""{"code":"x"}""", 0, "code is not a number")]
    [InlineData("""{"code":401}""", 401, "服务器401错误")]
    [InlineData("""{"code":200,"data":[]}""", -1, "dataArr is not Array")]
    [InlineData("\u001f\u008b\u00ffbroken", 0, "response is not gzip")]
    [InlineData(null, 0, "http timeout")]
    public void AnUnusableReplyFailsTheActionOnce(string? body, int code, string reason)
    {
        // Latin1 turns each character into one byte, so the broken case really starts with the
        // gzip mark 1F 8B. The plain bodies carry the gzip header too, yet must fail for their
        // content and not as bad gzip.
        using var web = new ScriptedWeb(body == null ? null : Encoding.Latin1.GetBytes(body), Gzip);
        // A null body means no reply comes, and zero patience lets the timeout strike within the
        // steps that Answer runs.
        _game.Patience = body == null ? TimeSpan.Zero : _game.Patience;
        var action = new ActionDefault<RJoinBattleRoom>();
        Answer(web, action);

        Assert.Equal(code, action.code);
        Assert.Contains(reason, action.message);
        Assert.False(_game.IsBlocked);
    }

    [Fact]
    public void AServiceWithoutAGatewayIsAnswered()
    {
        // No frame is stepped here, so Start itself must finish the service as failed.
        var service = new HttpService { command = "x" };
        service.SetGatewayAccount();
        service.Start();
        Assert.True(service.isDone && !service.IsSuccess());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMarkOfCoverNoticesMovesOnlyWhenAllOfThemDecode(bool damaged)
    {
        var second = damaged ? "!" : Convert.ToBase64String(new Notice { uid = 2 }.ToBytes());
        // Three dollar signs are needed because the JSON holds two closing braces in a row, which
        // must stay literal.
        using var web = new ScriptedWeb(
            $$$"""{"code":200,"data":[{"code":200,"data":{"coverNotice":["","{{{second}}}"],"coverNTime":"42"}}]}""");
        // Without a stored mark GetInt gives 0, so a 42 can come only from this action. One bad
        // notice must leave both the list and the mark unset.
        Save.DeleteKey("coverNTime");
        var action = new CoverNoticeAction("CoverNoticeAction");
        Answer(web, action);

        Assert.Equal(damaged ? (null, 0) : (2, 42), (action.coverNotices?.Count, Save.GetInt("coverNTime")));
        Assert.Equal(damaged ? 1 : 0, _game.TakeErrors().Count);
    }

    [Fact]
    public void DownloadedTablesStayInTheirFolderAndAreRemembered()
    {
        var md5 = FileUtils.FileMD5([1, 2, 3]);
        // AQID is Base64 for the bytes 1, 2, 3, so the hash matches the table's content. The name
        // with ../ tries to leave the folder and must produce no file.
        using var web = new ScriptedWeb($$"""{"../Out.pbd":"AQID","IUnit.pbd":"AQID","md5_IUnit.pbd":"{{md5}}"}""");
        HttpConfig.SetGatewayGame(web.Url);
        var service = new ItemsService();
        // The second round shows that the hash was remembered, since the last request has to send
        // it back.
        for (var i = 0; i < 2; i++)
        {
            service.Start();
            _game.WaitUntil(() => service.isDone);
        }

        Assert.True(service.IsSuccess() && service.parseSuccess);
        Assert.EndsWith("IUnit.pbd", Assert.Single(Directory.GetFiles(AppPaths.Data, "*.pbd", SearchOption.AllDirectories)));
        Assert.Contains($$"""{"md5_IUnit.pbd":"{{md5}}"}""", web.Requests.Last().Body);
    }

    [Fact]
    public void TheFirstAddressThatAnswersIsTheRegion()
    {
        using var web = new ScriptedWeb("");
        // Index 0 points at a port where no answer is expected; 1 and 2 share a server, so the
        // earlier one must win.
        GatewayUtil.SetGateway(GatewayUtil.GetGateway()! with { pingURLs = ["http://127.0.0.1:1", web.Url, web.Url] });
        ServerPing.Start();
        _game.Step(3);
        Assert.Equal(1, ServerPing.fastId);
    }

    /// <summary>
    /// Starts all actions before the first step, which lets them share a request. It overwrites
    /// each action's callback, so a test that needs its own handler must use another hook. The
    /// count is a total: a missing or repeated answer makes it differ from the number of actions.
    /// </summary>
    private void Answer(ScriptedWeb web, params HttpAction[] actions)
    {
        var answers = 0;
        HttpConfig.SetGatewayGame(web.Url);
        foreach (var action in actions)
        {
            action.callback = _ => answers++;
            action.Start();
        }

        _game.Step(30 * 7);
        Assert.Equal(actions.Length, answers);
    }
}

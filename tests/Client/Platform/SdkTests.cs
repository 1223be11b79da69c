/*
 * Drives the login roads of the different SDKs with a test in the place of the native side.
 * OnCover starts a scripted game on the wanted VerfiyType and waits for the cover screen; the test
 * then taps a button, calls the SDK callbacks by hand and reads which CSLoginVerify requests
 * reached the scripted server. The ScriptedBridge records native calls as text in Calls and
 * answers them from Results, so a result has to be stored before the game asks for it. The last
 * test leaves the login out and checks the callback registry of NativeObject alone.
 */
namespace Tolmira.Client.Tests;

public sealed class SdkTests
{
    private readonly ScriptedBridge _bridge = new();

    /// <summary>
    /// The code is pasted into the JSON as it stands, so the first case sends the string "1" and
    /// the second the number 1, which must not pass for a success.
    /// </summary>
    [Theory]
    [InlineData("\"1\"", true)]
    [InlineData("1", false)]
    public void TheOverseasLoginSucceedsOnlyWithTheTextOne(string code, bool succeeds)
    {
        using var game = OnCover(VerfiyType.Forvish_Haiwai, _bridge);
        game.Tap("ui_cover", "bottom/rise/grid/facebook");
        Assert.Contains("loginCustom(4)", _bridge.Calls);
        NativeObject.instance.NativeCallback(
            $$$"""{"method":"FvMessage","code":{{{code}}},"accountid":"u","session":"s","bind":{"fb":"1"}}""");
        // A fixed number of steps, because in the refused case no request arrives that could be
        // waited for.
        game.Step(90);

        var sent = game.Script.Received<CSLoginVerify>().Select(request => $"{request.account} {request.session}");
        Assert.Equal(succeeds ? ["u@100000002 s"] : [], sent);
        Assert.Equal((succeeds, false), (GameSDKManage.HasFvHaiwaiBinded, game.IsBlocked));
    }

    [Fact]
    public void TheDomesticSdkLogsInAndSwitchesAccountsByText()
    {
        using var game = OnCover(VerfiyType.Forvish_Guonei, _bridge);
        var sdk = SDKScript.GetInstance()!;
        sdk.initCb("1 ");
        game.TapPlay();
        // Answers are fields parted by single spaces. This one has a fifth field and is dropped,
        // which is why "ignored" is missing from the accounts checked below.
        sdk.loginCb("1 7 ignored s extra");
        sdk.loginCb("1 7 u s");
        game.WaitForScene(SceneType.MAIN);

        sdk.switchAccountCb("1 x ignored t");
        // The two spaces leave the second field empty. The switch is still accepted and keeps the
        // 7 of the first login, giving v@7, while the x in the line before makes that answer
        // invalid.
        sdk.switchAccountCb("1  v t");
        // The exit answer is given after the game has asked for the exit, as the real SDK would
        // do.
        game.WaitUntil(() => _bridge.Calls.Contains("exitSdk()"));
        sdk.exitSdkCb("");
        game.WaitFor<UICover>();
        Assert.Equal(["u@7", "v@7"], game.Script.Received<CSLoginVerify>().Select(request => request.account));
        Assert.Contains(_bridge.Calls, call => call.StartsWith("enterGameStat(77,"));
    }

    [Fact]
    public void AChannelLoginIsCheckedBySignedFormAndNamesItsChannel()
    {
        using var web = new ScriptedWeb("""{"state":1,"data":{"channelID":15,"sdkUserID":"abc"}}""");
        _bridge.Results["getChServerURL"] = web.Url;
        using var game = OnCover(VerfiyType.ChSDK, _bridge);
        game.TapPlay();
        ChSDKCallback.InitCallback().OnLoginSuc("""{"isSuc":"True","userID":5,"token":"a&b"}""");
        game.WaitForScene(SceneType.MAIN);

        // The signature is taken over the raw token a&b, with the fields run together and the
        // secret from OnCover at the end. The form carries the token escaped as a%26b, so signing
        // after escaping would give another hash.
        var sign = StringUtil.GetStrMd5("userID=5token=a&bsecret");
        Assert.Equal(("/user/verifyAccount", $"userID=5&token=a%26b&sign={sign}"), Assert.Single(web.Requests));
        var sent = Assert.Single(game.Script.Received<CSLoginVerify>());
        // The account is built from the web reply, sdkUserID abc and channelID 15, and not from
        // the userID 5 that the SDK reported.
        Assert.Equal(("abc@15", "1214"), (sent.account, sent.channeltype));
    }

    [Theory]
    [InlineData(VerfiyType.Forvish_Haiwai, "youke")]
    [InlineData(VerfiyType.Forvish_Guonei_WXQQ, "qq")]
    [InlineData(VerfiyType.ChSDK, "enter")]
    public void TheDesktopAnswersTheOtherRoadsWithAFailure(VerfiyType road, string button)
    {
        // With no scripted bridge the desktop answers by itself. The player must get a message and
        // a usable screen, not a wait for an SDK that is not there.
        using var game = OnCover(road, bridge: null);
        game.Tap("ui_cover", $"bottom/rise/grid/{button}");
        game.WaitFor<UIMessage>();
        Assert.False(game.IsBlocked);
        Assert.Empty(game.Script.Received<CSLogin>());
    }

    [Fact]
    public void ACallbackHearsOneAnswerUnlessItRegistersAgain()
    {
        using var host = new TestHost();
        var heard = 0;
        // The first message runs the outer callback, which registers the counter under the same
        // key; the second runs the counter; the third finds nothing, so heard is 1. If the entry
        // were removed after its callback had run, the new registration would be lost and heard
        // would stay 0.
        NativeObject.RegisterCallback("key", _ => NativeObject.RegisterCallback("key", _ => heard++));
        for (var i = 0; i < 3; i++)
        {
            NativeObject.instance.NativeCallback("""{"method":"key"}""");
        }

        Assert.Equal(1, heard);
    }

    private static ScriptedGame OnCover(VerfiyType road, INativeBridge? bridge)
    {
        var game = new ScriptedGame(settings: new() { SdkType = road, ChannelAppSecret = "secret" }, bridge: bridge);
        game.WaitFor<UICover>();
        return game;
    }
}

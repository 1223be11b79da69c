using qv.game.ls;

namespace Tolmira.Client.Tests;

public sealed class BattleLinkTests : IDisposable
{
    private readonly ScriptedGame _game = new ScriptedGame().LogIn();

    public BattleLinkTests() => _game.WaitUntil(() => UIMain.isLoadAffterdata, what: "the hub's loading");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AnUnansweredMapLoadedReportIsRepeatedUntilTheBattleIsLeftAndTakesItsOverlayAlong()
    {
        var scene = ProtoItemManager.Tables.Get<IScene>("平民关卡-1");
        _game.Script.On<CSReqFight>(_ => []);
        LSBattle.EnterSingleMode();

        // The clock waits for the pushes while the game waits for the match; the scene is chosen in the frame that hands them over.
        _game.Script.Push(
            new DSCReqFight { networkType = NetworkType.Online },
            new DSCStartBattle { roomId = 5, uid = 1, roomTime = 900, randomSeed = 3, scene_id = scene.shortId });
        _game.WaitUntil(() => Manager.curType == SceneType.BATTLELS, what: "the battle");

        // The script never answers the report, which goes out once the scene has loaded, frames later. Its overlay covers the
        // battle, so the scene is not waited for as a player would.
        _game.Patience = TimeSpan.Zero;
        _game.WaitUntil(() => Reports().Count >= 1, what: "the map-loaded report");

        _game.Step(30 * 11);
        _game.WaitUntil(() => Reports().Count >= 2, what: "the report again");
        Assert.True(_game.IsBlocked);

        LSBattle.Leave(sendLeave: false);
        _game.WaitFor<UIMain>();
        int sent = ReportsSentSoFar();
        _game.Step(30 * 25);
        Assert.Equal(sent, ReportsSentSoFar());
        Assert.False(_game.IsBlocked);
    }

    private List<CSLoadMapDataOver> Reports() => _game.Script.Received<CSLoadMapDataOver>().FindAll(report => report.roomId == 5);

    // A marker of another room reaches the script behind all that the game has sent before it.
    private int ReportsSentSoFar()
    {
        int markers = _game.Script.Received<CSLoadMapDataOver>().Count(report => report.roomId == 0) + 1;
        TCP.SendIProtoObject(new CSLoadMapDataOver { roomId = 0 });
        _game.WaitUntil(() => _game.Script.Received<CSLoadMapDataOver>().Count(report => report.roomId == 0) == markers, what: "the marker");
        return Reports().Count;
    }
}

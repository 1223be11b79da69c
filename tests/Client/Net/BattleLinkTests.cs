using qv.game.ls;

namespace Tolmira.Client.Tests;

public sealed class BattleLinkTests : IDisposable
{
    private readonly ScriptedGame _game = new ScriptedGame().LogIn();

    public BattleLinkTests() => _game.WaitUntil(() => UIMain.isLoadAffterdata, what: "the hub's loading");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_unanswered_map_loaded_report_is_repeated_until_the_battle_is_left_and_takes_its_overlay_along()
    {
        var scene = ProtoItemManager.Tables.Get<IScene>("平民关卡-1");
        _game.Script.On<CSReqFight>(_ => []);

        // The script never answers the report.
        _game.Patience = TimeSpan.Zero;
        LSBattle.EnterSingleMode();

        // Pushed at once, before the clock that no answer holds back can run out the wait for them.
        _game.Receive(
            new DSCReqFight { networkType = NetworkType.Online },
            new DSCStartBattle { roomId = 5, uid = 1, roomTime = 900, randomSeed = 3, scene_id = scene.shortId });
        // The report's overlay covers the battle, so the scene is not waited for as a player would.
        _game.WaitUntil(() => Manager.curType == SceneType.BATTLELS, what: "the battle");
        _game.WaitUntil(() => _game.Script.Received<CSLoadMapDataOver>().Count == 1, what: "the map-loaded report");

        _game.Step(30 * 11);
        _game.WaitUntil(() => _game.Script.Received<CSLoadMapDataOver>().Count == 2, what: "the report again");
        Assert.True(_game.IsBlocked);

        LSBattle.Leave(sendLeave: false);
        _game.WaitFor<UIMain>();
        int sent = _game.Script.Received<CSLoadMapDataOver>().Count;
        _game.Step(30 * 25);
        Assert.Equal(sent, _game.Script.Received<CSLoadMapDataOver>().Count);
        Assert.False(_game.IsBlocked);
    }
}

using qv.game.ls;

namespace Tolmira.Journeys.Tests;

/// <summary>A signed-in player's free battle: a squad that is wiped out, rebuilt and revived, and the result the server pays.</summary>
public sealed class MatchJourney
{
    [Fact]
    public void APlayerDiesRevivesAndSeesTheResultThatTheServerPaid()
    {
        using var game = new TestGame();
        UserProfile profile = game.SignIn();
        int honour = profile.title_honour;

        // The hub's play button does this; a lone player gets a battle against bots.
        LSBattle.EnterSingleMode();
        game.WaitUntil(() => Manager.curType == SceneType.BATTLELS && LSBattleManager.instance?.groupCtrlInCtrl is { isActive: true },
            what: "the player's squad on the field");
        GroupCtrl squad = LSBattleManager.instance.groupCtrlInCtrl!;
        game.Step(60);

        game.WipeOut(squad);
        game.Step(60);
        game.Tap("ui_zhandou_siwang3", "anim/fuhuo");
        game.WaitUntil(() => game.Open<UILSSiwang2>() == null && squad.isActive, what: "the revived squad");

        // The rest of the battle is only waited for: it is cut short.
        LSBattleManager.curParam.roomTime = LSTime.time + (3 * LockstepManager.FrameRate);
        var result = game.WaitFor<UILSZhandoujieshu>(seconds: 60);
        Assert.Contains(result.result.groups, group => group.uid == squad.uid);
        Assert.NotEqual(RewardType.RewardEmpty, result.result.rewardType);
        game.WaitUntil(() => profile.title_honour > honour, what: "the honour that the battle paid");

        // A free battle moves a title, not a ladder rank, and its picture shows the player's rank all the same. Without a window
        // nothing can draw the picture, so only the attempt is seen.
        game.Step(150);
        var drawn = false;
        void Note(LogLevel level, string line) => drawn |= line.StartsWith("share ", StringComparison.Ordinal);
        Log.Written += Note;
        game.Tap("ui_zhandoujieshu2", "anim/xuanyao");
        game.WaitUntil(() => drawn && !ShareUIRoot.IsCapturing, what: "the picture to be drawn");
        Log.Written -= Note;

        game.Tap("ui_zhandoujieshu2", "anim/jixu");
        while (game.Open<UILSDuanweishengji>() is not null || game.Open<UIJuewei>() is not null)
        {
            game.Step(150);
            game.Tap(game.Open<UILSDuanweishengji>() is not null ? game.Find("ui_duanweishengji", "anim/fanhui")
                : game.Find("ui_juewei", "anim/fanhui"));
        }

        game.WaitFor<UILSZhanliyilanNinde>();
        game.Tap("ui_zhandoujieshu_ninpaiming", "anim/fanhui");
        game.WaitForScene(SceneType.MAIN);
    }
}

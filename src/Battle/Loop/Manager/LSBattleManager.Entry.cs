using System.Collections;
using Tolmira.Protocol;

namespace qv.game.ls;

// Entering an offline battle, and clearing any battle away.
public sealed partial class LSBattleManager
{
    public static void EnterGuide() => LoadLevel(LSBattleParam.CreateGuide());

    public static void EnterTrainMode()
    {
        Log.Info($"train: version:{BattleVersion}");
        LoadLevel(LSBattleParam.CreateTrain());
    }

    public static void EnterLocal(CSReqFight.Type fightType, LSBattleType battleType) =>
        LoadLevel(LSBattleParam.CreateLocal(fightType, battleType));

    /// <summary>Switches to a battle's scene. Without parameters it does nothing.</summary>
    public static void LoadLevel(LSBattleParam? param)
    {
        if (param != null)
        {
            // The battle on screen stops here: its scene and its assets go before the next one starts.
            LSNetwork.instance?.pauseSimulate = true;
            SetParam(param);
            BattleSeams.Shell.LoadBattleScene(param.iScene);
        }
    }

    public static void HideLoading() => BattleSeams.Shell.HideLoading();

    public static void Clear()
    {
        Hud.StopTick();
        LSNetwork.instance?.ClearFrameListener();
        ReplayManager.Stop();
        LockstepManager.Deactivate();
    }

    /// <summary>For debugging: plays the battle so far again from its first frame.</summary>
    public static void Replay() => Scheduler.StartCoroutin(DoReplay());

    /// <summary>For debugging: leaves the battle for a new local one.</summary>
    public static void Reload()
    {
        SendLeave();
        Clear();
        EnterLocal(CSReqFight.Type.SingleMode, LSBattleType.Local);
    }

    private static IEnumerator DoReplay()
    {
        DeterminismTester.instance?.OnReplay();
        yield return Wait.EndOfFrame;

        SendLeave();
        ReplayManager.Stop();
        using var stream = new MemoryStream((curParam.replay ?? ReplayManager.SerializeCurrent()).ToBytes());
        LSBattleParam? param = LSBattleParam.CreateReplay(stream);
        Clear();
        LoadLevel(param);
    }
}

using Lockstep;
using qv.game;
using qv.game.ls;
using qv.game.model;

namespace Tolmira.Testing;

// Offline battles on screen, entered without a login.
public partial class TestGame
{
    /// <summary>Lets the first scene open, so that a battle's parameters can be made from the game's rows.</summary>
    public void WaitForTables()
    {
        WaitUntil(() => Manager.curType != SceneType.Empty && !Manager.isLoading, what: "the first scene");
        Run(ProtoItemManager.InitLocal());
    }

    /// <summary>Loads a battle and gives the player's squad, as soon as that stands on the uncovered field.</summary>
    public GroupCtrl EnterBattle(LSBattleParam param)
    {
        LoadBattle(param);
        WaitUntil(() => LSBattleManager.instance.groupCtrlInCtrl != null && !IsCovered(), what: "the player's squad");
        return LSBattleManager.instance.groupCtrlInCtrl!;
    }

    /// <summary>Brings down every hero of the squad at once and gives the death screen that it then waits on.</summary>
    public UILSSiwang2 WipeOut(GroupCtrl squad)
    {
        foreach (HeroAgent hero in squad.heroAgents.ToList())
        {
            squad.DeadFromForce(hero);
        }

        return WaitFor<UILSSiwang2>();
    }

    /// <summary>Loads a battle. On return its loop has started, and no frame has run.</summary>
    public void LoadBattle(LSBattleParam param)
    {
        LSBattleManager.LoadLevel(param);
        WaitUntil(() => LSNetwork.instance != null && !Manager.isLoading, what: "the battle's scene");
    }

    /// <summary>Loads the battle of bots that <see cref="HeadlessBattle.OfBots"/> would play.</summary>
    public void WatchBots(IScene scene, uint seed, int? viewer = null)
    {
        LoadBattle(HeadlessBattle.ParamOf(scene, seed));
        HeadlessBattle.SeatBots(viewer);
        LSBattleManager.HideLoading();
    }

    /// <summary>Runs frames of an offline battle at once, with a rendered frame now and then so that effects can end.</summary>
    public void SkipBattleFrames(int frames)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            LSNetwork.instance!.SimulateFrame();
            LockstepManager.Simulate();
            if (frame % 4 == 0)
            {
                Step();
            }
        }
    }

    /// <summary>Taps through a battle's result screens, and any promotion on the way, back to the hub.</summary>
    public void LeaveResult()
    {
        Step(150);
        Tap("ui_zhandoujieshu2", "anim/jixu");
        while (Open<UILSDuanweishengji>() is not null || Open<UIJuewei>() is not null)
        {
            Step(150);
            Tap(Open<UILSDuanweishengji>() is not null ? Find("ui_duanweishengji", "anim/fanhui") : Find("ui_juewei", "anim/fanhui"));
        }

        WaitFor<UILSZhanliyilanNinde>();
        Tap("ui_zhandoujieshu_ninpaiming", "anim/fanhui");
        WaitForScene(SceneType.MAIN);
    }
}

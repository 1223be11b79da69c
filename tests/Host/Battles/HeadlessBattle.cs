using Lockstep;
using msgmodel;
using qv.game;
using qv.game.ls;
using qv.game.model;

namespace Tolmira.Testing;

/// <summary>One battle without a window, stepped by hand on the compiled content. Only one can exist in a process at a time.</summary>
public sealed class HeadlessBattle : IDisposable
{
    private readonly BattleDigest _digest = new();

    /// <param name="prepare">Runs on the map's node before the loop starts: the place to add loop helpers or to go online.</param>
    public HeadlessBattle(LSBattleParam param, Action<Node>? prepare = null)
    {
        Log.Written += Collect;
        Host.Clock = Clock;
        Bundle.AddPackCacheAssets(AssetBundle.Open(AssetBundle.FolderOf(BattleAssets.pack_ls))!.LoadAll(), neverClean: false);

        // An offline battle picks its bots with the engine's random.
        ViewRandom.Seed((int)param.seed);
        LSBattleManager.SetParam(param);
        Node env = BattleMap.Spawn(param.iScene).Node;
        LSBattleStart.InstallLoop(env);
        prepare?.Invoke(env);
        if (param.replay is { } replay)
        {
            ReplayManager.Play(replay);
        }

        env.Add<LSBattleStart>().DoStart();
    }

    public VirtualClock Clock { get; } = new();

    public LSBattleManager Manager => LSBattleManager.instance;

    public LSNetwork Network => LSNetwork.instance!;

    /// <summary>The errors logged so far.</summary>
    public List<string> Errors { get; } = [];

    /// <summary>A fingerprint of every frame so far. Unlike the game's state hash, it covers life and score.</summary>
    public string Digest => _digest.ToString();

    /// <summary>Loads the tables and gives the scene row with this id or short id, if there is one.</summary>
    public static IScene? FindScene(string id)
    {
        LoadTables();
        return int.TryParse(id, out int shortId) ? ProtoItemManager.Tables.Find<IScene>(shortId) : ProtoItemManager.Tables.Find<IScene>(id);
    }

    /// <summary>Loads the game's tables afresh, undoing any edits to their rows. A battle plays by whatever tables are loaded.</summary>
    public static void LoadTables() =>
        ProtoItemManager.Use(DesignTables.Load(Path.Combine(ContentFolder.Root, ProtoItemManager.DATA_PATH)));

    /// <summary>The parameters of an offline battle in the mode that its scene is made for.</summary>
    public static LSBattleParam ParamOf(
        IScene scene, uint seed, int ctrlUid = LSBattleParam.CtrlUidSpectator, LSBattleType type = LSBattleType.Local)
    {
        CSReqFight.Type fightType = scene.typeEnum switch
        {
            ISceneType.Survival => CSReqFight.Type.SurvivalMode,
            ISceneType.Team => CSReqFight.Type.TeamMode,
            _ => CSReqFight.Type.SingleMode,
        };
        return new LSBattleParam { type = type, fightType = fightType, iScene = scene, seed = seed, ctrlUid = ctrlUid }.Init();
    }

    /// <summary>
    /// A battle of bots alone, seen through the eyes of the squad with the uid <paramref name="viewer"/>, if that is given.
    /// </summary>
    public static HeadlessBattle OfBots(IScene scene, uint seed, int? viewer = null, Action<Node>? prepare = null)
    {
        var battle = new HeadlessBattle(ParamOf(scene, seed), prepare);
        SeatBots(viewer);
        return battle;
    }

    /// <summary>Prepares the running battle, before its first frame, to be played by bots alone.</summary>
    public static void SeatBots(int? viewer)
    {
        LSBattleManager manager = LSBattleManager.instance;
        IScene scene = LSBattleManager.iScene;
        manager.onGroupAdd.Add(squad =>
        {
            if (squad.uid == viewer)
            {
                manager.SetGroupCtrlInCtrl(squad);
            }
        });

        // Where the scene would leave the other places to a server, bots take them at once.
        if (scene.typeEnum == ISceneType.Team || (scene.typeEnum != ISceneType.Survival && scene.openTime < 1))
        {
            for (int bot = LSSetting.DebugGroupCount; bot < scene.playerMax; bot++)
            {
                manager.AutoSpawn();
            }
        }
    }

    /// <summary>Lets more squads join in the next frame.</summary>
    public void AddBots(int count)
    {
        for (int bot = 0; bot < count; bot++)
        {
            Manager.AutoSpawn();
        }
    }

    /// <summary>Runs the next frame as the fixed step would, without touching the digest. False when there is none.</summary>
    public bool Simulate()
    {
        Network.SimulateFrame();
        return LockstepManager.Simulate();
    }

    /// <summary>Adds the present state to the digest.</summary>
    public void Fold() => _digest.Fold(Manager);

    /// <summary>Runs frames, stopping early when the battle ends.</summary>
    public void Run(int frames = int.MaxValue)
    {
        for (int frame = 0; frame < frames && !Manager.isGameFinish && Simulate(); frame++)
        {
            Fold();
        }
    }

    /// <summary>Runs one rendered frame of the engine, which paces online battles and feeds replays.</summary>
    public void Render(double seconds = 1.0 / 60)
    {
        Clock.Advance(seconds);
        World.Step();
    }

    public void Dispose()
    {
        LSBattleManager.Clear();
        BattleTrees.Clear();
        World.Shutdown();
        Log.Written -= Collect;
    }

    private void Collect(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            Errors.Add(message);
        }
    }
}

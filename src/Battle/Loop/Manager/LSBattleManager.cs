using Tolmira.Engine.Trees;

namespace qv.game.ls;

/// <summary>The rules of one battle: its squads, orbs and timers, the commands that change them, and its end.</summary>
public sealed partial class LSBattleManager : BehaviourHelper
{
    /// <summary>Added to the design data's own version. Raise it with every change that alters a battle's outcome.</summary>
    private const int _BattleVersion = 84;

    private readonly List<(int Frame, string Text)> _notices = [];
    private BehaviourTreeManager? _bTreeManager;

    /// <summary>With this many frames left, everyone speeds up.</summary>
    private int _leftTimeAllSpeedUpFrameRate;

    /// <summary>The frame at which the next bot joins; -1 when none do.</summary>
    private int _addAiTimeNext;
    private int _addAiTimeDuiration;
    private int _goblinsRefreshFrame;

    private bool _canDamage;
    private bool _inCtrlCanBeHurt;
    private bool _inCtrlDamageToOneBlood;

    /// <summary>The manager of the battle scene. Simulation code runs only while it exists; other code asks <see cref="Exists"/>.</summary>
    public static LSBattleManager instance { get; private set; } = null!;

    public static bool Exists => instance != null;

    /// <summary>The parameters of the battle being played or loaded. They outlive it until the next one is entered.</summary>
    public static LSBattleParam curParam { get; private set; } = null!;

    public static bool HasParam => curParam != null;

    public static LSBattleType curType => curParam.type;

    public static CSReqFight.Type fightType => curParam.fightType;

    public static IScene iScene => curParam.iScene;

    public static uint roomId => curParam.roomId;

    public static int ctrlUid => curParam.ctrlUid;

    public static uint curSeed => curParam.seed;

    public static ulong roomGuid => curParam.roomGuid;

    public static bool isReplay => curType == LSBattleType.Replay;

    /// <summary>Clients play together only when this is the same.</summary>
    public static int BattleVersion => (LSData.DefaultConfig?.battleVersion ?? 0) + _BattleVersion;

    /// <summary>How many kinds of soldier a lineup holds.</summary>
    public static int lineupUnitCount => iScene.typeEnum == ISceneType.Team ? 1 : 3;

    /// <summary>Where in the palette this battle's squad colours begin.</summary>
    public static int colorStartIndex { get; private set; }

    /// <summary>Numbers the blocks of spawn versions that agents take as they are set up.</summary>
    public int SpawnVersionStart { get; set; } = 1;

    /// <summary>Until the tutorial sets this, only its squads and their trees run.</summary>
    public bool guideManagerRunSimulate { get; set; }

    public bool guideSimulateCaptainSkill { get; set; }

    public bool guideCanAttack { get; set; }

    /// <summary>Always true outside the tutorial.</summary>
    public bool canDamage
    {
        get => !IsTutorial || _canDamage;
        set => _canDamage = value;
    }

    /// <summary>Whether the player's squad can be hurt; always true outside the tutorial.</summary>
    public bool inCtrlCanBeHurt
    {
        get => !IsTutorial || _inCtrlCanBeHurt;
        set => _inCtrlCanBeHurt = value;
    }

    /// <summary>Whether damage leaves the player's heroes their last point of life; always false outside the tutorial.</summary>
    public bool inCtrlDamageToOneBlood
    {
        get => IsTutorial && _inCtrlDamageToOneBlood;
        set => _inCtrlDamageToOneBlood = value;
    }

    /// <summary>The shrinking poison fog of a survival scene.</summary>
    public PoisonFog? Fog { get; private set; }

    private static bool IsTutorial => curType == LSBattleType.Guide;

    private static bool IsTeamBattle => fightType == CSReqFight.Type.TeamMode;

    private static IBattleHud Hud => BattleSeams.Hud;

    private bool IsTutorialOpening => IsTutorial && !guideManagerRunSimulate;

    public static void SetParam(LSBattleParam param) => curParam = param;

    public bool IsInFog(HeroAgent hero) => Fog?.Covers(hero.Body.Position) ?? false;

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null!;
            LSSetting.ApplyDeferred();
        }
    }

    protected override void OnInitialize()
    {
        listenCommand = true;
        colorStartIndex = LSData.GetColorStartIndex(fightType);
        _bTreeManager = new BehaviourTreeManager();
        npcGroupCtrl = new NPCGroupCtrl();
        npcGroupCtrl.InitializeGroup();
        InitializeTimers();

        // Only a local battle may act on this: elsewhere a bot or an End command would reach the server.
        if (curParam.isLocalBattle)
        {
            SimulateLocal();
        }

        InitializeFog();
    }

    protected override void OnGameStart()
    {
        InitMapData();
        bool isGuideScene = iScene.typeEnum == ISceneType.Guide;
        if (!isGuideScene)
        {
            Hud.StartTick();
        }

        if (curParam.isLocalBattle)
        {
            SpawnOpeningSquads();
        }

        if (!isGuideScene)
        {
            CreateHuns();
        }
    }

    protected override void OnSimulate()
    {
        if (!LockstepManager.GameStarted)
        {
            return;
        }

        foreach (GroupCtrl squad in groupCtrls)
        {
            squad.SimulateGroup();
        }

        _bTreeManager?.Tick();
        if (!IsTutorialOpening)
        {
            SimulateWorld();
        }
    }

    protected override void OnDeactivate()
    {
        foreach (GroupCtrl squad in groupCtrls)
        {
            RemoveGroupCtrl(squad);
        }

        _bTreeManager?.Dispose();
        _bTreeManager = null;
        npcGroupCtrl.DeactivateGroup();
        npcGroupCtrl = null!;
        LSInfluenceManager.bufferAgents.Clear();
    }

    private void InitializeTimers()
    {
        _leftTimeAllSpeedUpFrameRate = iScene.leftTimeAllSpeedUp.ToFrame();
        _notices.AddRange(iScene.noticeTime.Zip(iScene.noticeContent, (seconds, key) => (seconds.ToFrame(), LSData.Local(key))));

        bool botsJoinOverTime = iScene.openTime >= 1 && !LSSetting.Debug && fightType == CSReqFight.Type.SingleMode;
        _addAiTimeNext = _addAiTimeDuiration = botsJoinOverTime ? iScene.openTime.ToFrame() / iScene.playerMax : -1;
        _goblinsRefreshFrame = iScene.showGoblinTime.ToFrame();
    }

    private void InitializeFog()
    {
        if (iScene.isHaveFog)
        {
            Fog = new PoisonFog(iScene);
            _fogTiles = BattleSeams.Stage.OpenFog() is { } view ? new FogTiles(Fog, view) : null;
        }
    }

    private void SimulateWorld()
    {
        if (iScene.isSpawnSoul)
        {
            CreateHuns();
        }

        if (leftFrameInRoom == _leftTimeAllSpeedUpFrameRate)
        {
            StartLastMinute();
        }

        ShowDueNotices();
        Fog?.Simulate(groupCtrls);
        if (curParam.isLocalBattle)
        {
            SimulateLocal();
        }
        else
        {
            SimulateOnline();
        }

        SimulateGoblins();
    }

    private void StartLastMinute()
    {
        Hud.ShowLeftOneMinutes();
        foreach (GroupCtrl squad in groupCtrls)
        {
            squad.buff_lastminute_jiasu = iScene.valueSpeedUp;
            squad.UpdateSpeed();
        }
    }

    private void ShowDueNotices()
    {
        foreach ((int frame, string text) in _notices)
        {
            if (frame == LSTime.time)
            {
                Hud.ShowMessage(text);
            }
        }
    }

    /// <summary>What a server does for an online battle: it lets bots join and ends the battle when its time is up.</summary>
    private void SimulateLocal()
    {
        if (_addAiTimeNext > 0 && groupCtrls._Count < iScene.playerMax && LSTime.time >= _addAiTimeNext)
        {
            _addAiTimeNext = LSTime.time + _addAiTimeDuiration;
            AutoSpawn();
        }

        if (leftFrame < 1)
        {
            SendEnd();
        }
    }

    private void SimulateGoblins()
    {
        if (iScene.showGoblin && LSTime.time >= _goblinsRefreshFrame)
        {
            _goblinsRefreshFrame = LSTime.time + iScene.goblinRefreshTime.ToFrame();
            GoblinAgent.Create(GetBirthPos(), iScene.goblinSoulNum);
        }
    }
}

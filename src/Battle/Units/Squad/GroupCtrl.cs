using qv.game.ls.bt;

namespace qv.game.ls;

/// <summary>One squad: a captain, the soldiers that follow, and everything that they share.</summary>
public partial class GroupCtrl(int uid, int teamId) : AgentCtrl, IComparable<GroupCtrl>
{
    /// <summary>A team battle has many squads on the map, so each fields one soldier kind and little of it.</summary>
    private const int TeamSceneSpace = 6;

    private Color _color;
    private Ai? _ai;

    public GroupCtrl(int uid)
        : this(uid, uid)
    {
    }

    public int uid { get; } = uid;

    /// <summary>Squads with different ids are enemies. Outside team battles it is the uid.</summary>
    public int teamId { get; } = teamId;

    public Team? team { get; set; }
    public string name { get; protected set; } = "";
    public int country { get; private set; }
    public int playerLevel { get; private set; }
    public IUnitSkin? iSkin { get; private set; }

    /// <summary>The squad's rank.</summary>
    public int num { get; set; }

    public bool isFirst { get; set; }

    /// <summary>The local player steers and watches this squad. It differs between clients, so only views may depend on it.</summary>
    public bool inControl { get; set; }

    public bool isAi { get; private set; }
    public IAi? iAi { get; private set; }
    public bool hasIAi => iAi != null;

    public virtual bool isNPC => false;
    public virtual bool hasFormation => true;
    public virtual bool hasBuffSystem => true;

    /// <summary>The squad can eat soul orbs (hun).</summary>
    public virtual bool canEadHun => true;

    public virtual bool canExpUpgrade => true;

    private static LSBattleManager Battle => LSBattleManager.instance;
    private static IScene Scene => LSBattleManager.iScene;

    public Color GetColor() => _color;

    public bool IsEnemy(GroupCtrl other) => other.teamId != teamId;

    /// <summary>Ranking order: the higher score (in a boss scene, damage to the boss) first, then the lower uid.</summary>
    public int CompareTo(GroupCtrl? other)
    {
        int order = LSBattleManager.isBossScene
            ? other!.damageBossValueInt.CompareTo(damageBossValueInt)
            : other!.scoreCur.CompareTo(scoreCur);
        return order != 0 ? order : uid.CompareTo(other.uid);
    }

    public override string ToString() => $"{name}({heroCount})";

    public void InitParam(CommandGroupCreate param, Color color, bool isAi)
    {
        playerLevel = LSSetting.DebugPlayerLevel >= 1 ? LSSetting.DebugPlayerLevel : param.playerLevel;
        LSData.GetUnitTypeNumFromLevel(playerLevel, out int kinds, out int space);
        (unitTypeNum, unitSpaceMax) = Scene.typeEnum == ISceneType.Team ? (1, TeamSceneSpace) : (kinds, space);

        name = param.name;
        _color = color;
        this.isAi = isAi;
        iSkin = ProtoItemManager.getIItem<IUnitSkin>(param.skinId);
        iAi = param.aiId > 0 ? ProtoItemManager.getIItem<IAi>(param.aiId) : null;
        country = param.country;
        talentList = LSData.GetTalentList(playerLevel);
        lineup = new GroupLineup(param);
        RefreshLineupInfo();
    }

    public virtual void InitializeGroup()
    {
        if (hasFormation)
        {
            _fomation = new Formation(this);
        }

        InitializeBuffSystem();
        InitializeAI();
        InitializeAnger();
        InitializeTalent();
    }

    /// <summary>The squad's part of one frame. It runs before the behaviour trees are ticked.</summary>
    public void SimulateGroup()
    {
        _ai?.UpdateSkillLogic();
        _ai?.UpdateFormation();
        SimulateGroupSkills();
        UpdateConvergeHero();
        Simulate扔毒雾();
        SimulateJihuo();
        SimulateTalent();
        SimulateTalent2();
        SimulateAnger();
    }

    /// <summary>Ends the squad, after its heroes have been destroyed.</summary>
    public virtual void DeactivateGroup()
    {
        // A squad that leaves would otherwise mark its target as focused for the rest of the battle.
        ClearConvergeHero();
        DeactivateAi();
        DeactivateBuffSystem();
        DeactivateMoveGroup();
        _fomation = null;
        DeactivateGroupSkills();
        onGroupNextUnitStateUIChange.Clear();
        onScoreChange.Clear();
    }

    public void InitializeAI()
    {
        if (hasIAi)
        {
            _ai = Ai.Spawn();
            _ai.Initialize(this);
        }
    }

    public void DeactivateAi()
    {
        if (_ai is { } ai)
        {
            _ai = null;
            ai.Deactivate();
            Ai.Despawn(ai);
        }
    }
}

namespace qv.game.ls;

// The squad's heroes, and what follows when one joins or leaves.
public partial class GroupCtrl
{
    /// <summary>Every hero of the squad. A hero's <see cref="Agent.fastId"/> is its slot.</summary>
    public readonly FastBucket<HeroAgent> heroAgents = new(32);

    // Where the captain was when it left.
    private Vector2d _captainPos;
    private Vector2d _captainRot;
    private long _captianRadius;
    private Vector3 _captainPosV3;

    public HeroAgent? captain { get; private set; }
    public int captainVersion { get; private set; }

    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(captain))]
    public bool isCaptainActive => captain is not null && captain.IsActiveWithVersion(captainVersion);

    public Vector2d captainPos => isCaptainActive ? captain.Body.Position : _captainPos;
    public Vector2d captainRot => isCaptainActive ? captain.Body.Rotation : _captainRot;
    public long captainRadius => isCaptainActive ? captain.radius : _captianRadius;

    /// <summary>For views: where the captain is drawn.</summary>
    public Vector3 captainLocalPosV3 => isCaptainActive ? captain.Node.LocalPosition : _captainPosV3;

    public Vector3 pos2d => captainPos.ToVector3_2d();
    public Vector3 pos3d => captainPos.ToVector3(0f);

    public int heroCount => heroAgents._Count;

    /// <summary>The squad is alive; it is not between its last hero's death and its revival.</summary>
    public bool isActive => heroCount > 0;

    /// <summary>The number of soldiers.</summary>
    public int heroCountCalc { get; private set; }

    /// <summary>The space that the soldiers take.</summary>
    public int heroSpaceCalc { get; private set; }

    public bool isHeroSpaceFull => heroSpaceCalc >= unitSpaceMax;

    /// <summary>The squad's strength, by which bots judge it.</summary>
    public int battleNum { get; private set; }

    /// <summary>For the camera: the space that all heroes take.</summary>
    public float addOrthographicSize { get; private set; }

    /// <summary>For the camera: the space that the heroes' growth adds.</summary>
    public float addOrthographicSize2 { get; private set; }

    public void GetPos(out Vector2d position, out Vector2d rotation)
    {
        position = captainPos;
        rotation = captainRot;
    }

    public long GetSumRadius()
    {
        long sum = 0;
        foreach (HeroAgent hero in heroAgents)
        {
            sum += hero.radius;
        }

        return sum;
    }

    protected override void OnAdd(Agent agent)
    {
        var hero = (HeroAgent)agent;
        hero.fastId = heroAgents.Add(hero);
        CountSoldier(hero, 1);
        if (hero.isCaptain)
        {
            captain = hero;
            captainVersion = hero.SpawnVersion;
            _talentMoveLastPos = hero.Body.Position;
        }

        if (hero is GraveAgent2 grave && !isGraveActive)
        {
            _graveAgent2 = grave;
            _graveAgentVersion = grave.SpawnVersion;
        }

        UpdateSpeed();
        UpdateAddOrthographicSize();
        OnHeroAddToAddGroupBuff(hero);
        if (StandsInFormation(hero))
        {
            _fomation?.Add(hero);
        }

        UpdateBattleNum();
        if (IsBoss(hero))
        {
            Battle.OnBossAdd(hero);
            BattleSeams.Hud.AddMapSign(hero, MapSignType.Boss);
        }
    }

    protected override void OnRemove(Agent agent)
    {
        var hero = (HeroAgent)agent;
        if (StandsInFormation(hero))
        {
            _fomation?.Remove(hero);
        }

        if (hero == _graveAgent2)
        {
            _graveAgent2 = null;
            _graveAgentVersion = 0;
        }

        heroAgents.RemoveAt(hero.fastId);
        CountSoldier(hero, -1);
        _heroAgentDeadDamages.Remove(hero.GlobalID);
        UpdateBattleNum();
        UpdateSpeed();
        UpdateAddOrthographicSize();
        if (hero == captain)
        {
            ForgetCaptain();
        }
        else if (IsSoldier(hero))
        {
            UpdateNextUnit(false);
        }

        if (IsBoss(hero))
        {
            Battle.OnBossRemove(hero);
            BattleSeams.Hud.RemoveMapSign(hero, MapSignType.Boss);
        }
    }

    protected virtual void UpdateBattleNum()
    {
        int space = 0;
        foreach (HeroAgent hero in heroAgents)
        {
            space += hero.iUnit.space;
        }

        battleNum = (expLevel + 1) * space * 10;
    }

    private void UpdateAddOrthographicSize()
    {
        addOrthographicSize = 0;
        addOrthographicSize2 = 0;
        foreach (HeroAgent hero in heroAgents)
        {
            addOrthographicSize += hero.iUnit.space;
            addOrthographicSize2 += (FixedMath.ToFloat(hero.heroData.curScale) - 1) * hero.iUnit.space * 2;
        }
    }

    private void CountSoldier(HeroAgent hero, int change)
    {
        if (IsSoldier(hero))
        {
            heroCountCalc += change;
            heroSpaceCalc += change * hero.iUnit.space;
        }
    }

    // Stored here and not in the getters: views read those at moments that differ from client to client.
    private void ForgetCaptain()
    {
        _captainPos = captainPos;
        _captainRot = captainRot;
        _captianRadius = captainRadius;
        _captainPosV3 = captainLocalPosV3;
        captain = null;
        captainVersion = 0;
    }

    private static bool StandsInFormation(HeroAgent hero) => !hero.isCaptain && hero.hasMoveCom;

    private static bool IsSoldier(HeroAgent hero) => hero.iUnit.unitTypeEnum == IUnit.UnitType.Bing;

    private static bool IsBoss(HeroAgent hero) => hero.iUnit.unitTypeEnum == IUnit.UnitType.Boss;
}

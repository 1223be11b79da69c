namespace qv.game.ls;

/// <summary>
/// The simulation state of one spawn of a hero. It outlives the spawn, so others may keep it and ask <see cref="isActive"/> before use.
/// </summary>
public sealed partial class HeroData
{
    private readonly HeroParam _param;
    private HeroAgent? _heroAgent;
    private int _heroAgentVersion;

    public HeroData(GroupCtrl groupCtrl, IUnit iUnit, int level, HeroBornType bornType, int formationIndex, BlockAgent? blockAgent)
    {
        _param = new HeroParam
        {
            groupCtrl = groupCtrl,
            iUnit = iUnit,
            level = level,
            bornType = bornType,
            formationIndex = formationIndex,
            blockAgent = blockAgent,
        };
        iSkill = iUnit.iSkill;
        SetAttackLevelPercent(FixedMath.One);
        hpCur = hpMax = _hpMaxInit = GetHp(FixedMath.Create(iUnit.hp), iUnit.hpUpgrade, level);
        UpdateBigger();
    }

    /// <summary>The owning hero; null once the spawn has ended.</summary>
    public HeroAgent? heroAgent
    {
        get => _heroAgent;
        set
        {
            _heroAgent = value;
            _heroAgentVersion = value?.SpawnVersion ?? 0;
        }
    }

    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(heroAgent))]
    public bool isActive => heroAgent is { } agent && agent.IsActiveWithVersion(_heroAgentVersion);

    public GroupCtrl groupCtrl => _param.groupCtrl;
    public IUnit iUnit => _param.iUnit;
    public int level => _param.level;
    public IUnitSkin? iUnitSkin => groupCtrl.iSkin;

    /// <summary>The skill of the unit's normal attack.</summary>
    public ISkill? iSkill { get; }

    public long attackRange => iUnit.attackRange;
    public long attackRangeMin => iUnit.attackRangeMin;

    /// <summary>Frames that one attack takes.</summary>
    public int attackLength => iUnit.attackLengthFrame;

    public long hitRange => iSkill?.hitRange ?? 0;
    public string bullet => iSkill?.skillBullet ?? "";
    public bool hasBullet => bullet.Length > 0;
    public long bulletSpeed => iSkill?.bulletSpeed ?? 0;
    public long bulletAttackRange => iSkill?.bulletRange ?? 0;
    public bool bulletRot => iSkill?.bulletRot ?? default;
    public int targetType => iSkill?.targetType ?? 0;
    public int skillType => iSkill?.skillType ?? 0;

    /// <summary>The unit is a healer.</summary>
    public bool isTreat => iSkill?.skillTypeEnum == SkillType.Treat;

    /// <summary>How often the hero has grown with its squad.</summary>
    public int biggerCount => groupCtrl.expLevel;

    /// <summary>The score that the hero is worth at its squad's level.</summary>
    public int subScore => iUnit.killScore * (biggerCount + 1);
}

namespace qv.game.model;

/// <summary>A skill: the typed views of its columns, its links and its buffs.</summary>
partial class ISkill : LinkedRow, IItemId, IBuffParams
{
    /// <summary>The id of the common skill that purifies.</summary>
    public const string PurifyId = "通用技-净化";

    private static readonly int PurifyHash = TextHash.Of(PurifyId);

    private int? _idHash;
    private bool? _needFindAllGroup;
    private bool? _needFinishAttack;
    private bool? _needBeginAttack;
    private bool? _needDefaultAttack;

    public SkillTypeEnum typeEnum => (SkillTypeEnum)type;

    public ExecTypeEnum execTypeEnum => (ExecTypeEnum)execType;

    public SkillType skillTypeEnum => (SkillType)skillType;

    public TargetTypeEnum targetTypeEnum => (TargetTypeEnum)targetType;

    public ValidTarget validTargetEnum => (ValidTarget)validTarget;

    public BulletType bulletTypeEnum => (BulletType)bulletType;

    public BulletParamType bulletParamTypeEnum => (BulletParamType)bulletParamType;

    public HitBuffTarget hitBuffTaragetEnum => (HitBuffTarget)hitBuffTarget;

    public HitBuffTarget hitBuff2TargetEnum => (HitBuffTarget)hitBuff2Target;

    public HitBuffTarget hitBuff3TargetEnum => (HitBuffTarget)hitBuff3Target;

    public int contactMask => validTarget;

    public int idHash => _idHash ??= TextHash.Of(id);

    /// <summary>True for the purifying ("jinghua") common skill.</summary>
    public bool isJinghua => idHash == PurifyHash;

    public IUnit? summonIUnit => field ??= Linked<IUnit>(summonUnit);

    /// <summary>The player level that opens this skill, or 0 when none does.</summary>
    public int Unlocklevel => Tables.UnlockLevelOf(this);

    /// <summary>The up to three buffs that the skill applies, in column order.</summary>
    public List<IBuffParam> buffParams => field ??= [.. BuffColumns().Where(buff => buff.iBuff is not null)];

    /// <summary>True when a buff goes to the caster's side, so that a hit has to look for friends too.</summary>
    public bool needFindAllGroup => _needFindAllGroup ??= buffParams.Exists(buff => buff.hitBuffTaragetEnum == HitBuffTarget.Our);

    public bool needFinishAttack => _needFinishAttack ??= buffParams.Exists(buff => buff.point == HitBuffPoint.Finish);

    public bool needBeginAttack => _needBeginAttack ??= buffParams.Exists(buff => buff.point == HitBuffPoint.Begin);

    public bool needDefaultAttack => _needDefaultAttack ??= buffParams.Exists(buff => buff.point == HitBuffPoint.Default);

    /// <summary>The row of the first buff.</summary>
    public IBuff? GetIBuff() => Tables.BuffAt(hitBuff);

    private BuffParam[] BuffColumns() =>
    [
        new()
        {
            iBuff = Tables.BuffAt(hitBuff),
            duration = hitBuffTime,
            durationUpgrade = hitBuffTimeUpgrade,
            value = hitBuffParam,
            valueUpgrade = hitBuffParamUpgrade,
            value2 = hitBuffParam2,
            value2Upgrade = hitBuffParam2Upgrade,
            hitBuffTaragetEnum = (HitBuffTarget)hitBuffTarget,
            point = (HitBuffPoint)hitBuffPoint,
            hitBuffRate = hitBuffRate,
        },
        new()
        {
            iBuff = Tables.BuffAt(hitBuff2),
            duration = hitBuff2Time,
            durationUpgrade = hitBuff2TimeUpgrade,
            value = hitBuff2Param,
            valueUpgrade = hitBuff2ParamUpgrade,
            value2 = hitBuff2Param2,
            value2Upgrade = hitBuff2Param2Upgrade,
            hitBuffTaragetEnum = (HitBuffTarget)hitBuff2Target,
            point = (HitBuffPoint)hitBuff2Point,
            hitBuffRate = hitBuff2Rate,
        },
        new()
        {
            iBuff = Tables.BuffAt(hitBuff3),
            duration = hitBuff3Time,
            durationUpgrade = hitBuff3TimeUpgrade,
            value = hitBuff3Param,
            valueUpgrade = hitBuff3ParamUpgrade,
            value2 = hitBuff3Param2,
            value2Upgrade = hitBuff3Param2Upgrade,
            hitBuffTaragetEnum = (HitBuffTarget)hitBuff3Target,
            point = (HitBuffPoint)hitBuff3Point,
            hitBuffRate = hitBuff3Rate,
        },
    ];
}

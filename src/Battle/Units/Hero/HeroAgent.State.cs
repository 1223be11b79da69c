namespace qv.game.ls;

// The hero's state lives in its HeroData, which outlasts the spawn for whoever holds it. These properties reach into it.
public partial class HeroAgent
{
    public IUnit iUnit => heroData.iUnit;

    public int level => heroParam.level;

    public int formationIndex => heroParam.formationIndex;

    public bool isSummon => heroParam.bornType == HeroBornType.Summon;

    public bool isCaptainUnit => heroParam.iUnit is { isCaptain: true };

    /// <summary>The squad's own captain, as opposed to a recruited, summoned or cloned hero of a captain unit.</summary>
    public bool isCaptain => isCaptainUnit && heroParam.bornType == HeroBornType.Born;

    public bool isGrave => heroParam.iUnit is { isGrave: true };

    public long radius => heroData.curRadius;

    public bool hasMoveCom => move is not null && iUnit.moveSpeed > 0;

    public bool formationOpen => groupCtrl.formationOpen;

    public bool needFormation => formationCount > 0 || formationOpen;

    public ValidTarget validTarget => heroData.iSkill?.validTargetEnum ?? ValidTarget.None;

    /// <summary>Stunned.</summary>
    public bool buff_xuanyun => heroData.buff_xuanyun;

    /// <summary>Under electric shock.</summary>
    public bool buff_dianji => heroData.buffDianji;

    /// <summary>Invisible until it attacks.</summary>
    public bool buff_yinshen_canattack => heroData.buff_yinshen_canattack;

    /// <summary>Held by a hook.</summary>
    public bool buff_goudaoshenbian => heroData.buff_goudaoshenbianAgent is not null;

    public HeroAgent? target
    {
        get => heroData.target;
        set
        {
            heroData.target = value;
            heroData.targetSpawnVersion = value?.SpawnVersion ?? 0;
        }
    }

    public bool isAttacking
    {
        get => _heroData is { isAttacking: true };
        set => _heroData?.isAttacking = value;
    }

    public BuffSystem? _buffSystem { get => heroData.buffSystem; set => heroData.buffSystem = value; }

    /// <summary>The squad's common speed, before this hero's own slows and speed-ups.</summary>
    public long _speedAveraging { get => heroData.speedAveraging; set => heroData.speedAveraging = value; }

    public long _formationSpeed { get => heroData.formationSpeed; set => heroData.formationSpeed = value; }

    public bool isMovingFormation { get => heroData.isMovingFormation; set => heroData.isMovingFormation = value; }

    public MoveFormationType _moveFormationType { get => heroData.moveFormationType; set => heroData.moveFormationType = value; }

    public int formationCount { get => heroData.formationCount; set => heroData.formationCount = value; }

    public bool cannotUpdatePriorty { get => heroData.cannotUpdatePriorty; set => heroData.cannotUpdatePriorty = value; }

    public bool breakBehaviorTreeOnce { get => heroData.breakBehaviorTreeOnce; set => heroData.breakBehaviorTreeOnce = value; }

    public Vector2d _clickPos { get => heroData.clickPos; set => heroData.clickPos = value; }

    public bool touchClick { get => heroData.touchClick; set => heroData.touchClick = value; }

    public Vector2d touchDragPoint { get => heroData.touchDragPoint; set => heroData.touchDragPoint = value; }

    public bool touchDrag { get => heroData.touchDrag; set => heroData.touchDrag = value; }

    public MoveState _moveState { get => heroData.moveState; set => heroData.moveState = value; }

    public AttackState _attackState { get => heroData.attackState; set => heroData.attackState = value; }

    public bool moveNeedRotation { get => heroData.moveNeedRotation; set => heroData.moveNeedRotation = value; }

    public RotType _rotType { get => heroData.rotType; set => heroData.rotType = value; }

    /// <summary>The facing to blend to while aiming, in rotation form.</summary>
    public Vector2d attackRot { get => heroData.attackTargetDirection; set => heroData.attackTargetDirection = value; }

    public int targetSpawnVersion { get => heroData.targetSpawnVersion; set => heroData.targetSpawnVersion = value; }

    public int _inDamgeDepth { get => heroData.inDamgeDepth; set => heroData.inDamgeDepth = value; }

    public int _eatCount { get => heroData.eatCount; set => heroData.eatCount = value; }

    /// <summary>Frames since the stacking attack bonus last faded.</summary>
    public int _chixujiagongSubFrame { get => heroData.chixujiagongSubFrame; set => heroData.chixujiagongSubFrame = value; }

    /// <summary>The bush that the hero stands in, or -1.</summary>
    public int shucongId { get => heroData.shucongId; set => heroData.shucongId = value; }

    /// <summary>Speed factor of slows.</summary>
    public long buff_huansu { get => heroData.buff_huansu; set => heroData.buff_huansu = value; }

    /// <summary>Boost of life recovery.</summary>
    public long buff_huifutisheng { get => heroData.buff_huifutisheng; set => heroData.buff_huifutisheng = value; }

    /// <summary>Speed factor of a wind gap.</summary>
    public long buff_fengkou { get => heroData.buff_fengkou; set => heroData.buff_fengkou = value; }

    public long buff_attackSpeedUp { get => heroData.buff_attackSpeedUp; set => heroData.buff_attackSpeedUp = value; }

    public long buff_attackAdd { get => heroData.buff_attackAdd; set => heroData.buff_attackAdd = value; }

    /// <summary>Growth in size. Setting it recomputes the radius.</summary>
    public long buff_tixingbianda { get => heroData.buff_tixingbianda; set => heroData.buff_tixingbianda = value; }

    /// <summary>May hide in bushes.</summary>
    public bool buff_yinbi { get => heroData.buff_yinbi; set => heroData.buff_yinbi = value; }

    /// <summary>Spinning on the spot.</summary>
    public bool buff_yaundidazhuan { get => heroData.buff_yaundidazhuan; set => heroData.buff_yaundidazhuan = value; }

    /// <summary>Rooted.</summary>
    public bool buff_yidongxianzhi { get => heroData.buff_yidongxianzhi; set => heroData.buff_yidongxianzhi = value; }
}

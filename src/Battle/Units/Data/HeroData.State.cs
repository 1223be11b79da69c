namespace qv.game.ls;

// The working state of the hero's movement, attacks and orders. The hero and its behaviour tree write it.
public sealed partial class HeroData
{
    public HeroAgent.BornState bornState = HeroAgent.BornState.Born;

    /// <summary>Where a burrowed (zuandi) hero comes up again.</summary>
    public Vector2d bornStateZuandiPos;

    /// <summary>The frame after which a summoned hero is removed; 0 for never.</summary>
    public int destroyTime;

    public bool breakBehaviorTreeOnce;

    /// <summary>Keeps the body's push priority as it is.</summary>
    public bool cannotUpdatePriorty;

    /// <summary>The squad's common speed, before the hero's own slows and speed-ups.</summary>
    public long speedAveraging;

    public MoveState moveState;

    /// <summary>The hero faces where it walks; off while it aims.</summary>
    public bool moveNeedRotation = true;

    public HeroAgent.RotType rotType;
    public long formationSpeed = FixedMath.One;
    public bool isMovingFormation;
    public HeroAgent.MoveFormationType moveFormationType;

    /// <summary>Above 0 from a formation command until the hero has reached its place.</summary>
    public int formationCount;

    /// <summary>The bush (shucong) that the hero stands in, or -1.</summary>
    public int shucongId = -1;

    public int eatCount;

    public Vector2d clickPos;
    public bool touchClick;
    public Vector2d touchDragPoint;
    public bool touchDrag;

    public HeroAgent? target;
    public int targetSpawnVersion;
    public AttackState attackState;
    public bool isAttacking;
    public Vector2d attackTargetDirection;
    public int lastAttackTime;

    /// <summary>How deeply damage handling is nested on this hero.</summary>
    public int inDamgeDepth;

    /// <summary>The squad skill that the hero is to play, while <see cref="hasReadySkill"/> is set.</summary>
    public GroupSkillParam readySkill;

    public bool hasReadySkill;

    /// <summary>The hook (feigou) skill waiting to be thrown.</summary>
    public ISkill? feigou_needPlaySkill;

    public Vector2d feigou_needPlaySkillPos;
}

using System.Text;
using Tolmira.Engine.Trees;

namespace qv.game.ls;

/// <summary>One hero in the battle: a captain, a soldier, a summon, or through a subclass a goblin, a grave or a box.</summary>
public partial class HeroAgent : Agent, AgentAi, ITreeSubject
{
    private const int CaptainPushPriority = 50;

    // What the hero's tree reads on every tick besides the hero itself: the whole of its data and the body's position, in bytes.
    private const int FetchedDataBytes = 704;
    private const int FetchedBodyBytes = 128;

    /// <summary>Filled by the creator before the hero is initialised.</summary>
    public HeroParam heroParam;

    private HeroData? _heroData;
    private BehaviourTree? _btTree;
    private Action<Buff, bool>? _OnBuffChange;

    public enum BornState
    {
        Born,
        Normal,

        /// <summary>Burrowing.</summary>
        Zuandi,
        Dead,
    }

    public enum MoveFormationType
    {
        None,
        StartMove,
        StartFormalMove,
    }

    public enum RotType
    {
        None,
        FormationRot,
    }

    /// <summary>The state of this spawn. There is none while the object rests in its pool.</summary>
    public HeroData heroData => _heroData!;

    public IHeroView heroBody { get; private set; } = IHeroView.None;

    public Move? move { get; private set; }

    /// <summary>The hero's squad. There is none once the hero has left the battle.</summary>
    public GroupCtrl groupCtrl => (GroupCtrl)agentCtrl!;

    public override bool createInfluencer => true;

    public virtual bool needContact => true;

    public virtual bool hasBuffSystem => true;

    public virtual bool agentNeedAi => false;

    public virtual IAi? agentIAi => null;

    public virtual bool NeedMustEatHun() => false;

    public virtual bool NeedEatHun() => false;

    public virtual LSAgent? GetNeedEatHun() => null;

    public virtual LSAgent? GetMustEatHun() => null;

    public bool IsInFog() => LSBattleManager.instance.IsInFog(this);

    /// <summary>Makes the behaviour tree drop what it is doing, once.</summary>
    public void BreakBehaviorTree() => breakBehaviorTreeOnce = true;

    /// <summary>Captain units push soldiers aside.</summary>
    public void UpdatePriorty()
    {
        if (IsActive && !cannotUpdatePriorty)
        {
            Body.Priority = isCaptainUnit ? CaptainPushPriority : 0;
        }
    }

    /// <summary>Recomputes size and life for the squad's level.</summary>
    public void UpdateBigger()
    {
        heroData.UpdateBigger();
        UpdateRadius();
        UpdateBloodSlider(blink: false);
    }

    public void UpdateRadius()
    {
        SetRadius(heroData.curRadius);
        heroBody.BeginScale(heroData.curScale.ToFloat());
    }

    public void InitializeBornState()
    {
        var playsBirth = iUnit.bornAnimFrame >= 1;
        Play(playsBirth ? Anim.Born : Anim.Stand);
        heroData.bornState = playsBirth ? BornState.Born : BornState.Normal;
    }

    /// <summary>Removes the hero after a time in fixed-point seconds.</summary>
    public void SetDestroyTime(long seconds)
    {
        if (seconds > 0)
        {
            heroData.destroyTime = LSTime.time + seconds.ToFrame();
        }
    }

    /// <summary>Removes the hero after a number of frames.</summary>
    public void SetDestroyTime(int frames)
    {
        if (frames > 0)
        {
            heroData.destroyTime = LSTime.time + frames;
        }
    }

    public void OnEatHun(int biggerCount, Vector2d position) => groupCtrl.OnEatHun(biggerCount, position, true);

    public override int GetStateHash(StringBuilder? text = null)
    {
        text?.Append("iUnit(").Append(iUnit.id).Append("), ");
        var hash = base.GetStateHash(text);
        if (LSSetting.DebugReplay == ReplayType.Fast)
        {
            var life = heroData.hpCur;
            text?.Append("hp(").Append(life).Append("), ");
            return StateHash.Add(StateHash.Add(hash, TextHash.Of(iUnit.id)), (int)life ^ (int)(life >> 32));
        }

        if (move is null)
        {
            return hash;
        }

        hash = StateHash.Add(hash, StateHash.OfMembers(move, text));
        return move.MyMovementGroup is { } group ? StateHash.Add(hash, StateHash.OfMembers(group, text)) : hash;
    }

    void ITreeSubject.FetchState()
    {
        MemoryHint.Fetch(_heroData, FetchedDataBytes);
        MemoryHint.Fetch(Body, FetchedBodyBytes);
    }

    public override void FetchState()
    {
        base.FetchState();
        MemoryHint.Fetch(_heroData, FetchedDataBytes);
        MemoryHint.Fetch(_buffSystem);
    }

    public override string ToString() => $"{Node.Name}({heroParam.groupCtrl?.name},{heroParam.iUnit?.id})";

    protected override void OnSetup()
    {
        heroBody = BattleSeams.Effects.CreateHeroView(this);
        _btTree = Get<BehaviourTree>();
        _btTree?.Subject = this;
        if (needContact)
        {
            Body.onContactEnter += OnContactEnter;
        }

        move = GetAbility<Move>();
        move?.onStartMove.Add(UpdatePriorty);
        move?.onStopMove.Add(UpdatePriorty);
    }

    protected override void OnSetParam()
    {
        var param = heroParam;
        _heroData = new HeroData(param.groupCtrl, param.iUnit, param.level, param.bornType, param.formationIndex, param.blockAgent)
        {
            heroAgent = this,
        };
    }

    protected override void OnResetParam()
    {
        _heroData?.heroAgent = null;
        _heroData = null;
    }

    protected override void OnAgentSetup(Vector2d position) => heroBody.Begin();

    protected override void OnAgentDestroy() => heroBody.End();

    // Movement, touch and attack state need no reset here: every spawn starts from a new HeroData.
    protected override void OnInitialize()
    {
        StartTree();
        InitializeBody();
        InitializeBornState();
        if (hasBuffSystem)
        {
            InitializeBuffSystem();
        }

        GroupBuffChixuInitialize();
        InitializeOtherSkill();
        Body.SetTriger(iUnit.isTrigger);
        Body.Immovable = !hasMoveCom;
        UpdateBigger();
    }

    protected override void OnSimulate()
    {
        _buffSystem?.Simulate();
        Recovery();
        SimalateChixujiagong();
        SimulateRotation();
        SimulateOtherSkill();
        SimulateBuffDuwu();
        SimulateDestroyTime();
    }

    protected override void OnVisualize() => EndFinishedForcedAnim();

    protected override void OnDeactivate()
    {
        GroupBuffChixuDeactivate();
        ReleaseBuffSystem();
        StopTree();
        ClearOrders();
        ClearBuffParticles();
        _fxBianguowang = null;
        _playingHeroAnim = null;
    }

    protected virtual void OnContactEnter(LSBody other)
    {
        if (!IsActive || other.Owner is not Agent { IsActive: true } || !groupCtrl.isActive)
        {
            return;
        }

        if (other.Layer == Const.Layer.Hun)
        {
            TryEat((HunAgent)other.Owner);
        }
        else if (other.Layer == Const.Layer.Prop)
        {
            ((PropAgent)other.Owner).Execute(this);
        }
    }

    // The manager gives an orb up only once, so of two heroes that touch it in one frame the first eats it.
    private void TryEat(HunAgent orb)
    {
        if (groupCtrl.canEadHun && LSBattleManager.instance.RemoveHun(orb))
        {
            OnEatHun(orb.hunParam.biggerCount, orb.Body.Position);
            orb.Destroy();
        }
    }

    private void StartTree()
    {
        _btTree?.Instance = BattleTrees.PopTree(TreeType.Hero);
        _btTree?.EnableBehavior();
    }

    private void StopTree()
    {
        if (_btTree?.Instance is { } tree)
        {
            _btTree.DisableBehavior();
            _btTree.Instance = null;
            BattleTrees.PushTree(TreeType.Hero, tree);
        }
    }

    private void InitializeBody()
    {
        var flies = iUnit.amTypeEnum == AmType.Air;
        Body.contactId = iUnit.contactId;
        Body.ignoreLayer0 = flies;
        move?.isFly = flies;
        SetRadius(heroData.curRadius);
        SetSpeedAveraging(heroData.curSpeed);
        UpdatePriorty();
        Body.hasColliderId = true;
    }

    /// <summary>Leaves the record at rest for those who still hold it.</summary>
    private void ClearOrders()
    {
        ClearTouch();
        _clickPos = Vector2d.zero;
        touchDragPoint = Vector2d.zero;
        _moveState = MoveState.Stay;
        _attackState = AttackState.Stay;
        target = null;
        moveNeedRotation = true;
        breakBehaviorTreeOnce = false;
        _inDamgeDepth = 0;
        feigou_ClearNeedPlaySkill();
        ClearNeedPlaySkill();
        _chixujiagongSubFrame = 0;
        attackRot = Vector2d.zero;
        _moveFormationType = MoveFormationType.None;
        _rotType = RotType.None;
    }

    private void Recovery()
    {
        // The fog is tested first, so that the recovery counter stands still inside it.
        if (!IsActive || isDead || IsInFog() || !heroData.Recovery())
        {
            return;
        }

        UpdateBloodSlider(blink: false);
        UpdateCanxue();
        if (isCaptain)
        {
            groupCtrl.OnCaptainRecovery(this);
        }
    }

    /// <summary>Deals the ticks of a burn or poison (duwu).</summary>
    private void SimulateBuffDuwu()
    {
        var now = LSTime.time;
        if (heroData.buff_duwuTime >= now && now >= heroData.buff_duwuNextTime)
        {
            heroData.buff_duwuNextTime = now + heroData.buff_duwuNextTimeInterval;
            var tick = HeroDamage.Create(heroData.buff_duwuSrcGroup, null, heroData.buff_duwuDamage);
            OnDamage(ref tick, null);
        }
    }

    private void SimulateDestroyTime()
    {
        if (heroData.destroyTime >= 1 && heroData.destroyTime < LSTime.time)
        {
            groupCtrl.DeadFromForce(this);
        }
    }
}

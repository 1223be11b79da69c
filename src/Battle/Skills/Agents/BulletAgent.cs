/*
 * Carries an attack from its muzzle to its aim, one step per OnSimulate, and ends each course in
 * Next. BulletCreator sets bulletParam and damage before Initialize, because OnInitialize derives
 * speed, bounces, collider and ground marker from bulletParam. A shot that neither flies straight
 * nor returns strikes in Land on arrival, while a straight one strikes through OnContactEnter on
 * the way. Both reach Hit, which applies either buffs or damage. Next gives _dst a new hero to
 * steer to from the following frame, or destroys the bullet.
 */
namespace qv.game.ls;

/// <summary>A ranged attack on its way. It delivers the hit where it arrives or, if it flies straight, to whatever it touches.</summary>
public sealed class BulletAgent : Agent
{
    // Both are filled by the creator before the bullet is initialised.
    public BulletParam bulletParam;
    public HeroDamage damage;

    /// <summary>The hero to home on. Not set while the bullet flies to a point.</summary>
    private HeroRef _dst;

    /// <summary>A returning shot is on its way back.</summary>
    private bool _playBack;
    private int _reroundTimes;
    /// <summary>
    /// Taken at launch, so a buff applied on impact uses the shooter's attack from that moment.
    /// </summary>
    private long _agentAttack;

    /// <summary>Distance per frame.</summary>
    private long _bulletSpeed;
    /// <summary>
    /// Sums full steps across turns and bounces, without the final snap: with a step of 50 and 120
    /// to go, two steps add 100 and the last 20 go uncounted.
    /// </summary>
    private long _flyDistance;
    private IEffect? _marker;
    private IEffect? _look;

    private ISkill skill => bulletParam.iSkill;

    private HeroData shooter => bulletParam.src;

    private GroupCtrl srcGroup => bulletParam.srcGroup;

    private bool fliesStraight => BulletCreator.FliesStraight(skill);

    private bool returns => skill.bulletParamTypeEnum == BulletParamType.BulletBack;

    /// <summary>The end of a course: turn back, bounce to another enemy, or vanish.</summary>
    public void Next()
    {
        // _playBack allows a single turn. A returning shot has no bounces, so reaching the
        // shooter, or losing it on the way, destroys the bullet.
        if (returns && !_playBack && shooter.isActive)
        {
            _dst = new HeroRef(shooter.heroAgent);
            _playBack = true;
        }
        else if (_reroundTimes > 0 && FindBounceTarget() is { } next)
        {
            // A bounce is spent even when the previous target vanished before being hit, since
            // OnSimulate calls Next then too.
            _dst = new HeroRef(next);
            _reroundTimes--;
        }
        else
        {
            Destroy();
        }
    }

    protected override void OnSetup() => Body.onContactEnter += OnContactEnter;

    protected override void OnAgentSetup(Vector2d position)
    {
        _look = BattleSeams.Effects.Spawn(bulletParam.bulletBundlName, position);
        _look?.AttachTo(this);
    }

    protected override void OnInitialize()
    {
        _dst = new HeroRef(bulletParam.dst);
        _playBack = false;
        _flyDistance = 0;
        _agentAttack = shooter.curAttack;
        _bulletSpeed = skill.bulletSpeed / FrameClock.FrameRate;

        var bounces = _dst.IsSet && skill.bulletParamTypeEnum == BulletParamType.BulletRebound;
        _reroundTimes = bounces ? skill.bulletParamValue[1].ToInt() : 0;

        Body.Immovable = false;
        // Only a straight shot gets a collider; the others hit on arrival, not by touch.
        Body.SetTriger(fliesStraight);
        Body.SetColliderType(fliesStraight ? ColliderType.Circle : ColliderType.None);
        SetRadius(fliesStraight ? skill.bulletRange : 0);
        _marker = SpawnMarker();
    }

    protected override void OnSimulate()
    {
        var hero = _dst.Active;
        if (_dst.IsSet && hero is null)
        {
            Next();
            return;
        }

        // A bullet without a speed would never get anywhere, so it arrives at once.
        var target = hero?.Body.Position ?? bulletParam.dstPos;
        var course = target - Body.Position;
        // Compares squares, which needs no root. A distance of exactly one step counts as arrival,
        // so Fly never overshoots.
        if (_bulletSpeed > 0 && course.FastMagnitude() > _bulletSpeed * _bulletSpeed)
        {
            Fly(course);
            return;
        }

        Body.Position = target;
        if (!fliesStraight && !returns)
        {
            Land(hero);
        }

        Next();
    }

    protected override void OnDeactivate() => SkillViews.Release(ref _marker);

    protected override void OnAgentDestroy() => SkillViews.Release(ref _look);

    private void Fly(Vector2d course)
    {
        Body.Position += course.Normalized() * _bulletSpeed;
        _flyDistance += _bulletSpeed;
        if (skill.bulletRot)
        {
            Body.Rotation = course.ToRotation();
        }
    }

    private void Land(HeroAgent? followed)
    {
        // A single-target hit skips the fall effect and sound below. With a positive hitRange, the
        // followed hero is hit only if the search finds it.
        if (followed is not null && skill.hitRange <= 0)
        {
            Hit(followed);
            return;
        }

        foreach (var enemy in bt.EnemyInRange.FindEnemys(srcGroup, skill.validTargetEnum, Body.Position, skill.hitRange))
        {
            Hit(enemy);
        }

        skill.PlayFallEffect(srcGroup, Body.Position);
        BattleSeams.Effects.PlaySound(skill.hitSoundAssetName, Body.Position);
    }

    private void OnContactEnter(LSBody other)
    {
        if (!IsActive || !fliesStraight || other.Layer != Const.Layer.Hero || other.Owner is not HeroAgent { IsActive: true } hero
            || !srcGroup.IsEnemy(hero.groupCtrl))
        {
            return;
        }

        Hit(hero);
        // Destroy bypasses Next, so a disposable shot does not turn back after its first hit;
        // other straight shots fly on.
        if (skill.disposableBullet)
        {
            skill.PlayBulletVanish(Body.Position);
            Destroy();
        }
    }

    private void Hit(HeroAgent hero)
    {
        var hit = damage;
        if (skill.skillTypeEnum == SkillType.Buff)
        {
            hero.AddBuffs(skill, shooter.level, new BuffUserData
            {
                groupCtrl = srcGroup,
                attackValue = _agentAttack,
                direction = hero.Body.Position - Body.Position,
                attackHeroData = shooter,
                flyDistance = _flyDistance,
            });
        }
        else
        {
            hero.OnDamage(ref hit, null);
        }

        // Checked after OnDamage, so a hero killed by this hit shows no hit effect.
        if (hero.isNotDead && hero.CanBeSeeFollowEffect())
        {
            BattleSeams.Effects.ShowHit(shooter.iUnit, skill, srcGroup.iSkin, hero, hit.showBaoji, hit.shanxiayan);
        }
    }

    /// <summary>
    /// The search radius is value 0 and the bounce count, read in OnInitialize, is value 1, so a
    /// rebound skill needs both.
    /// </summary>
    private HeroAgent? FindBounceTarget() =>
        LSInfluenceManager.ScanEnemy(srcGroup, Body.Position, skill.bulletParamValue[0], skill.validTargetEnum, _dst.Active);

    // A unit that stands still to attack has shown its lane since the start of its swing.
    private IEffect? SpawnMarker() => skill.bulletTypeEnum switch
    {
        BulletType.Region => skill.SpawnAreaMarker(srcGroup, bulletParam.dstPos, Culling.Camera11),
        BulletType.DirectionRegion when shooter.iUnit.attackTrigger != AttackTrigger.AsyncStopMove =>
            skill.SpawnLaneMarker(srcGroup, Body.Position, bulletParam.dstPos - Body.Position),
        _ => null,
    };
}

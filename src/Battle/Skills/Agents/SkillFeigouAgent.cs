namespace qv.game.ls;

/// <summary>The flying hook (feigou). It drags back the first enemy captain it touches. The task that threw it destroys it.</summary>
public sealed class SkillFeigouAgent : SkillAgent
{
    private Vector2d _startPos;
    private Vector2d _dstPos;

    /// <summary>Where a catch is let go: two thirds of a unit in front of the caster.</summary>
    private Vector2d _backPos;

    /// <summary>Distance per frame.</summary>
    private long _bulletSpeedCur;
    private long _captainAttack;
    private HeroRef _hitAgent;
    private IEffect? _spawned;

    public enum State
    {
        Forward,
        Back,
        Destroy,
    }

    public State state { get; private set; }

    /// <summary>Lets the catch go. Its pull buff starts over, to hold it for a moment where it was dropped.</summary>
    public void ClearHitAgent()
    {
        if (_hitAgent.Active is { } hero && hero.heroData.buff_goudaoshenbianAgent == srcHeroData)
        {
            hero.GetBuff(BuffType.goudaoshenbian)?.ResetTime(skill.hitBuffParam.ToFrame());
        }

        _hitAgent = default;
    }

    protected override void OnSetup() => Body.onContactEnter += OnContactEnter;

    protected override void OnAgentSetup(Vector2d position) =>
        _spawned = BattleSeams.Effects.Spawn(bulletParam.bulletBundleName, position, margin: Culling.Camera3);

    protected override void OnInitialize()
    {
        ShapeBody(skill.bulletRange);
        _startPos = Body.Position;
        _dstPos = _startPos + bulletParam.dstPosOffset;
        _backPos = _startPos + bulletParam.dstPosOffset.Normalized() / 3 * 2;
        _bulletSpeedCur = skill.bulletSpeed / FrameClock.FrameRate;
        _captainAttack = srcGroup.captain!.heroData.curAttack;
        state = State.Forward;
        _hitAgent = default;
    }

    protected override void OnSimulate()
    {
        if (state == State.Forward)
        {
            FlyTo(_dstPos);
        }
        else if (state == State.Back && _hitAgent.Active is { } hero)
        {
            // The catch is placed first, so it trails the hook by one step.
            hero.Body.Position = Body.Position;
            FlyTo(_backPos);
        }
        else
        {
            End();
        }
    }

    protected override void OnVisualize() => _spawned?.LayChain(_startPos, this);

    protected override void OnAgentDestroy() => SkillViews.Release(ref _spawned);

    private void FlyTo(Vector2d target)
    {
        var course = target - Body.Position;
        if (course.FastMagnitude() > _bulletSpeedCur * _bulletSpeedCur)
        {
            Body.Position += course.Normalized() * _bulletSpeedCur;
        }
        else
        {
            End();
        }
    }

    private void End()
    {
        ClearHitAgent();
        state = State.Destroy;
    }

    private void OnContactEnter(LSBody other)
    {
        if (state != State.Forward || !srcHeroData.isActive || TouchedEnemy(other) is not { isCaptain: true } hero)
        {
            return;
        }

        var context = BuffContext(_captainAttack);
        context.heroData = srcHeroData;
        if (!hero.AddBuffs(skill, srcGroup.kingLevel, context))
        {
            return;
        }

        _hitAgent = new HeroRef(hero);
        ShowHit(hero);
        PlayHitSound(Body.Position);
        state = State.Back;
        srcHeroData.heroAgent?.Play(Anim.Attack2);
        srcHeroData.heroAgent?.PlayQueue(Anim.Stand);
    }
}

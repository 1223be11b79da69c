namespace qv.game.ls;

/// <summary>
/// A strike on an area. As a shell it travels, falls and strikes once or for a while; as a land mine it waits for an enemy first.
/// </summary>
public sealed partial class SkillRegionAgent : SkillAgent
{
    private State _state;
    private Type _type;
    private Vector2d _srcPos;
    private Vector2d _hitPos;
    private long _captainAttack;

    // Frames travelled and to travel.
    private int _emitTime;
    private int _emitTimeMax;

    // Frames left to fall and to keep striking.
    private int _fallTime;
    private int _executeTime;

    // The counter and period of repeated strikes.
    private int _attackTimeCur;
    private int _attackTimeMax;

    /// <summary>Frames left before a mine expires; 0 is never.</summary>
    private int _timeDestory;

    private enum State
    {
        /// <summary>Travelling.</summary>
        Enim,
        Fall,
        Execute,
        Waiting,
        Finish,
    }

    private enum Type
    {
        /// <summary>A land mine.</summary>
        Dilei,

        /// <summary>A shell.</summary>
        Daodan,
    }

    private bool isMine => _type == Type.Dilei;

    private bool isSector => skill.bulletTypeEnum == BulletType.Sector;

    /// <summary>Applies the buffs that belong to one moment of the region's life to everyone in range.</summary>
    public void Attack(HitBuffPoint point)
    {
        var context = BuffContext(_captainAttack);
        context.heroData = point == HitBuffPoint.Default ? Summon()?.heroData : null;
        context.hitPos = _hitPos;

        var enemiesOf = skill.needFindAllGroup || bulletParam.forceFinish ? null : srcGroup;
        var range = isSector ? skill.skillRange : skill.hitRange;
        foreach (var hero in bt.EnemyInRange.FindEnemys(enemiesOf, skill.validTargetEnum, _hitPos, range))
        {
            if (!isSector || IsInSector(hero))
            {
                context.direction = hero.Body.Position - _hitPos;
                Strike(hero, point, context);
            }
        }

        if (point == HitBuffPoint.Default)
        {
            ShowStrike();
        }
    }

    protected override void OnSetup() => Body.onContact += OnContact;

    protected override void OnInitialize()
    {
        _type = string.IsNullOrEmpty(skill.skillBullet) ? Type.Daodan : Type.Dilei;
        _state = State.Enim;
        _srcPos = Body.Position;
        _hitPos = ChooseHitPos();
        _captainAttack = bulletParam.usePercent ? srcHeroData.curAttack * bulletParam.percent / 100 : srcHeroData.curAttack;
        Body.SetColliderType(isMine ? ColliderType.Circle : ColliderType.None);
        ShapeBody(isMine ? skill.triggerRange : 0);

        var travelSeconds = skill.bulletSpeed > 0 ? bulletParam.dstPosOffset.Magnitude().Div(skill.bulletSpeed) : skill.emitTime;
        _emitTimeMax = travelSeconds.ToFrame();
        _attackTimeMax = skill.hitInterval.ToFrame();
        _timeDestory = isMine ? skill.destoryTime.ToFrame() : 0;
        _emitTime = _fallTime = _executeTime = _attackTimeCur = 0;
        ShowLaunch(travelSeconds);
    }

    // A step that changes the state lets the next one run in the same frame.
    protected override void OnSimulate()
    {
        if (_timeDestory >= 1 && --_timeDestory == 0)
        {
            Destroy();
            return;
        }

        if (_state == State.Enim)
        {
            Travel();
        }

        if (_state == State.Fall)
        {
            Fall();
        }

        if (_state == State.Execute)
        {
            KeepStriking();
        }

        if (_state == State.Finish)
        {
            Finish();
        }
    }

    protected override void OnDeactivate() => ReleaseEffects();

    private Vector2d ChooseHitPos()
    {
        if (bulletParam.forceFinish)
        {
            return _srcPos;
        }

        if (skill.summonIUnit is not null)
        {
            return LSBattleManager.instance.GetWalkablePosFromDirect(_srcPos, bulletParam.dstPosOffset);
        }

        return isSector ? _srcPos : _srcPos + bulletParam.dstPosOffset;
    }

    private void Travel()
    {
        if (_emitTime < _emitTimeMax)
        {
            _emitTime++;
        }
        else if (isMine)
        {
            _state = State.Waiting;
            ShowMineLaid();
        }
        else
        {
            _state = State.Fall;
            _fallTime = skill.fallTime.ToFrame();
            ShowShellFalling();
        }
    }

    private void Fall()
    {
        if (_fallTime > 0)
        {
            _fallTime--;
            return;
        }

        _state = State.Execute;
        _executeTime = skill.fallDuration.ToFrame();
        if (skill.needBeginAttack)
        {
            Attack(HitBuffPoint.Begin);
        }

        Attack(HitBuffPoint.Default);
        ShowLanded();
    }

    private void KeepStriking()
    {
        if (_attackTimeMax != 0 && _attackTimeCur++ >= _attackTimeMax)
        {
            Attack(HitBuffPoint.Default);
            _attackTimeCur = 0;
        }

        if (_executeTime > 0)
        {
            _executeTime--;
        }
        else
        {
            _state = State.Finish;
        }
    }

    private void Finish()
    {
        ShowVanish();
        if (skill.needFinishAttack)
        {
            Attack(HitBuffPoint.Finish);
        }

        Destroy();
    }

    private void OnContact(LSBody other)
    {
        if (_state == State.Waiting && TouchedEnemy(other) is not null)
        {
            ShowMineTriggered();
            _state = State.Fall;
            _fallTime = skill.triggerTime.ToFrame();
        }
    }

    // A squad that was wiped out while its shell flew gets no summon: losing that one too would wipe it out a second time.
    private HeroAgent? Summon()
    {
        if (skill.summonIUnit is not { } unit || srcGroup.heroCount < 1)
        {
            return null;
        }

        var hero = HeroCreator.Summon(srcGroup, _hitPos, unit, srcGroup.kingLevel);
        hero.SetDestroyTime(skill.destoryTime);
        return hero;
    }

    private bool IsInSector(HeroAgent hero) =>
        LSMath.Angle(bulletParam.dstPosOffset, hero.Body.Position - _srcPos)
        <= FixedMath.Create(skill.sectorAngle / 2 + skill.sectorAngleMore);

    /// <summary>Enemies get the buffs aimed at them and friends those aimed at the own side; a forced finish spares nobody.</summary>
    private void Strike(HeroAgent hero, HitBuffPoint point, in BuffUserData context)
    {
        var isEnemy = srcGroup.IsEnemy(hero.groupCtrl);
        var buffs = skill.buffParams;
        for (var i = 0; i < buffs.Count; i++)
        {
            var isMeant = bulletParam.forceFinish || isEnemy == (buffs[i].hitBuffTaragetEnum != HitBuffTarget.Our);
            if (buffs[i].point == point && isMeant)
            {
                hero.AddBuff(buffs[i], srcHeroData.level, context);
            }
        }

        if (isEnemy)
        {
            ShowHit(hero);
        }
    }
}

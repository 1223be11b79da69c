/*
 * Runs as a small state machine over frame numbers. OnStart either begins the swing or waits for
 * the interval, and OnUpdate picks the current phase: a lit fuse first, then a beam, then the wait
 * or the swing. ReachKeyFrame runs once per swing and chooses between beam, blast and normal
 * attack. OnEnd records the attack time, drops the target and releases the effects, so the next
 * run needs a newly chosen target.
 */
using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>
/// One attack on the hero's target: it waits out the attack interval, swings, and at the key frame hits, shoots, starts a beam or
/// arms a blast. Only a swing that reached its key frame delays the next one.
/// </summary>
public partial class AttackToEnemy : HeroAction
{
    private State _state;

    // Frames: the earliest start of the swing, its actual start, its key frame and its end.
    private int _stayTime;
    /// <summary>
    /// Held back until OnEnd, which copies it to the hero only if the key frame was reached.
    /// </summary>
    private int _newAttackTime;
    private int _attackHitTime;
    private int _attackTime;

    /// <summary>The key frame was reached.</summary>
    private bool _hasAttack;
    private bool _bomberStart;
    private int _bomberTime;
    private bool _linkAttackStart;

    /// <summary>The frame of the beam's next damage.</summary>
    private int _linkAttackFrameCur;

    /// <summary>Where the swing was aimed when it began.</summary>
    private Vector2d _destPos;

    private enum State
    {
        Stay,
        Attack,
    }

    private ISkill skill => heroData.iSkill!;

    private bool standsToAttack => heroAgent.iUnit.attackTrigger == AttackTrigger.AsyncStopMove;

    /// <summary>
    /// The spawn version guards against a hero object that has been reused since it was targeted;
    /// such a target counts as none.
    /// </summary>
    private HeroAgent? target => heroAgent.target is { } hero && hero.IsActiveWithVersion(heroAgent.targetSpawnVersion) ? hero : null;

    /// <summary>Hits every enemy within the hit range of a hero's body.</summary>
    public static void RangeAttack(GroupCtrl squad, HeroAgent hero)
    {
        // The hero's own radius is added, so a hit range of 3 and a radius of 1 search 4 from its
        // centre.
        var range = hero.heroData.hitRange + hero.radius;
        foreach (var enemy in EnemyInRange.FindEnemys(squad, hero.validTarget, hero.Body.Position, range))
        {
            ShowHit(hero, enemy, enemy.OnDamage(hero));
        }
    }

    public override void OnStart()
    {
        _state = State.Stay;
        _hasAttack = _bomberStart = _linkAttackStart = false;
        // With the last attack at frame 100 and an interval of 20, the swing may start at 120. The
        // interval is read once here, so a change during the wait does not move that frame.
        _stayTime = heroData.lastAttackTime + heroData.curAttackInterval;
        if (now >= _stayTime && target is { } enemy)
        {
            StartSwing(enemy);
        }
        else
        {
            heroAgent.SetAttackState(AttackState.Wait);
        }

        heroAgent.moveNeedRotation = false;
    }

    public override TreeStatus OnUpdate()
    {
        // Must come before the target test: a lit fuse burns down even when the target is gone.
        if (_bomberStart)
        {
            return UpdateBlast();
        }

        if (target is not { } enemy)
        {
            return TreeStatus.Success;
        }

        if (_linkAttackStart)
        {
            return UpdateLinkAttack(enemy);
        }

        return _state == State.Stay ? UpdateWait(enemy) : UpdateSwing(enemy);
    }

    public override void OnEnd()
    {
        if (_state == State.Attack)
        {
            heroAgent.EndAttack();
        }

        // The interval counts from the start of the swing. One begun at 120 that hit at 128 is
        // followed, at an interval of 20, from 140; one broken off before its key frame leaves the
        // old time and can be retried at once.
        if (_hasAttack)
        {
            heroData.lastAttackTime = _newAttackTime;
        }

        heroAgent.target = null;
        heroAgent.moveNeedRotation = true;
        heroAgent.SetAttackState(AttackState.Stay);
        ReleaseEffects();
    }

    /// <summary>
    /// A target in the hero's own squad passes without the attack tests, which apply to enemies.
    /// </summary>
    private bool MayAttack(HeroAgent enemy) =>
        enemy.groupCtrl == groupCtrl || (heroAgent.CanAttack() && enemy.CanBeAttacked(groupCtrl) && enemy.CanBeAttacked(heroAgent));

    private TreeStatus UpdateWait(HeroAgent enemy)
    {
        // Failure means the target is out of reach or not allowed, unlike a lost target, which
        // ends the task with success.
        if (!MayAttack(enemy) || !heroAgent.IsInAttackRange(enemy))
        {
            return TreeStatus.Failure;
        }

        heroAgent.AttackTurn(enemy);
        if (now >= _stayTime)
        {
            StartSwing(enemy);
        }

        return TreeStatus.Running;
    }

    private void StartSwing(HeroAgent enemy)
    {
        _state = State.Attack;
        _newAttackTime = now;
        _attackTime = now + heroAgent.GetAttackTime();
        _attackHitTime = now + heroAgent.GetAttackHitTime();
        heroAgent.SetAttackState(AttackState.Attack);
        heroAgent.StartAttack();
        // The aim lies at full skill range, not at the enemy: with a range of 10 and an enemy 4
        // away, the point is 10 away in the same direction.
        _destPos = position + (enemy.Body.Position - position).Normalized() * skill.skillRange;
        if (standsToAttack && skill.bulletTypeEnum == BulletType.DirectionRegion)
        {
            heroAgent.AttackTurn(enemy);
            ShowLane();
        }
    }

    // There is no range test here: a swing that has begun lands even if the target steps away.
    private TreeStatus UpdateSwing(HeroAgent enemy)
    {
        // The end is tested before the key frame, so the hit time has to fall before the attack
        // time for the swing to land.
        if (now >= _attackTime)
        {
            return TreeStatus.Success;
        }

        if (!MayAttack(enemy))
        {
            return TreeStatus.Failure;
        }

        if (!_hasAttack && now >= _attackHitTime)
        {
            // Set before the attack is carried out, so the key frame cannot be reached twice in
            // one swing.
            _hasAttack = true;
            ReachKeyFrame(enemy);
        }

        MoveLane();
        // A hero that stands to attack does not follow its target with its facing during the
        // swing.
        if (!standsToAttack)
        {
            heroAgent.AttackTurn(enemy);
        }

        return TreeStatus.Running;
    }

    private void ReachKeyFrame(HeroAgent enemy)
    {
        // The order matters: a continuous beam ignores the trigger time, and a fuse takes the
        // place of the normal attack.
        if (skill.bulletParamTypeEnum == BulletParamType.LinkContinuous)
        {
            _linkAttackStart = true;
            // Zero makes the first damage fall in this same frame. The status returned below is
            // dropped, and the next update judges the beam again.
            _linkAttackFrameCur = 0;
            UpdateLinkAttack(enemy);
        }
        else if (skill.triggerTime > 0)
        {
            DoBomberAttack();
        }
        else
        {
            DoNormalAttack(enemy);
        }
    }

    private void DoNormalAttack(HeroAgent enemy)
    {
        // The first match wins, so a skill with both a bullet and a hit range shoots and does not
        // strike around the hero here.
        if (skill.bulletParamTypeEnum == BulletParamType.LinkOnce)
        {
            ShowCritOrMiss(enemy, enemy.OnDamage(heroAgent));
            StartLinkOnce(enemy);
        }
        else if (heroData.hasBullet)
        {
            Shoot(enemy);
        }
        else if (skill.hitRange > 0)
        {
            RangeAttack(groupCtrl, heroAgent);
        }
        else
        {
            ShowHit(heroAgent, enemy, enemy.OnDamage(heroAgent));
        }

        heroAgent.PlayFacingEffect(skill.GetEmitEffectPath(groupCtrl.iSkin));
    }

    private void Shoot(HeroAgent enemy)
    {
        // A standing hero fires at the point fixed when the swing began, unless the bullet is
        // meant for one target; otherwise the bullet is given the enemy itself.
        if (standsToAttack && skill.bulletTypeEnum != BulletType.OneTarget)
        {
            BulletCreator.CreateFromOtherSkill(heroAgent, skill, _destPos);
        }
        else
        {
            BulletCreator.Create(heroAgent, enemy);
        }

        effects.PlaySound(skill.bulletSoundAssetName, position);
    }

    private void DoBomberAttack()
    {
        // From here OnUpdate goes only to UpdateBlast, so the end of the swing no longer stops the
        // attack.
        _bomberStart = true;
        _bomberTime = now + skill.triggerTime.ToFrame();
        ShowFuse();
    }

    private TreeStatus UpdateBlast()
    {
        if (now < _bomberTime)
        {
            return TreeStatus.Running;
        }

        skill.PlayFallEffect(groupCtrl, position);
        // The damage comes before DeadFromForce because it still reads the hero's position, radius
        // and hit range.
        RangeAttack(groupCtrl, heroAgent);
        groupCtrl.DeadFromForce(heroAgent);
        return TreeStatus.Success;
    }

    /// <summary>A beam (link) lasts for as long as its target stays the hero's choice, whatever the length of the swing.</summary>
    private TreeStatus UpdateLinkAttack(HeroAgent enemy)
    {
        heroAgent.AttackTurn(enemy);
        ShowBeam(enemy);
        if (now >= _linkAttackFrameCur)
        {
            ShowBeamHit(enemy, enemy.OnDamage(heroAgent));
            // The interval is read anew at each hit, so a change takes effect after the next one.
            // A hit at frame 108 with an interval of 20 is followed by one at 128.
            _linkAttackFrameCur = now + heroData.curAttackInterval;
        }

        // The choice is checked after the damage, so the frame that ends the beam can still hurt
        // its target.
        return RunWhile(EnemyInRange.FindEnemy(groupCtrl, heroAgent, 0) == enemy);
    }
}

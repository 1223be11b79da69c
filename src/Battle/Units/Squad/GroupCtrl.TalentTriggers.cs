/*
 * Turns what happens in battle into talent casts. The handlers for damage, control and bushes
 * record figures and call RaiseTalentEvent, which drops an event that no picked talent waits for.
 * TriggerTalents then walks the picked talents, and one that is off cooldown and meets its
 * condition is cast through ExecTalent, after which its cooldown restarts. The conditions read the
 * histories that the handlers fill; SimulateTalent closes their second through ClacTalentValue
 * just before it raises the per-second event, so that order matters.
 */
namespace qv.game.ls;

// The events that set talents off, their conditions and what they cast.
public partial class GroupCtrl
{
    private readonly TalentHistory _talentAttackValues = new();
    private readonly TalentHistory _talentBeAttackedValues = new();
    /// <summary>
    /// Counts are kept in fixed point, one FixedMath.One per hit, so a condition's value must use
    /// the same scale.
    /// </summary>
    private readonly TalentHistory _talentAttackCounts = new();
    private readonly TalentHistory _talentBeAttackedCounts = new();
    private readonly TalentHistory _talentMoveLengths = new();

    /// <summary>The frame on which the squad last dealt or took damage.</summary>
    private int _talentAttackTime;

    /// <summary>
    /// Where the captain stood at the last one-second tick. A zero vector means that there is no
    /// sample yet.
    /// </summary>
    private Vector2d _talentMoveLastPos;

    /// <summary>One bit for each picked talent that is being cast right now.</summary>
    private long _talentsCasting;

    /// <summary>
    /// AddTalent sets the same bit. The mask is an int, so event values must stay within 0 to 31: a
    /// shift by 32 wraps round to bit 0.
    /// </summary>
    public bool NeedSimulateTalent(TriggerEventEnum evt) => isTalentActive && (_talentFlag & (1 << (int)evt)) != 0;

    /// <summary>The squad took life from an enemy.</summary>
    public void OnAttack(HeroData? attacker, HeroData hit, long attack, in HeroDamage damage)
    {
        if (!isTalentActive)
        {
            return;
        }

        // A hit of 0 still restarts the out-of-combat time and counts as an attack; only the event
        // below needs real damage.
        _talentAttackTime = LSTime.time;
        _talentAttackValues.Add(attack);
        _talentAttackCounts.Add(FixedMath.One);
        if (attack > 0 && damage.type == HeroDamageType.HeroDamage)
        {
            RaiseTalentEvent(TriggerEventEnum.攻击敌方单位时, own: attacker, enemy: hit);
        }
    }

    /// <summary>A hero of the squad lost life, to whatever cause.</summary>
    public void OnReciveDamage(HeroAgent hit, long damage)
    {
        if (!isTalentActive)
        {
            return;
        }

        _talentAttackTime = LSTime.time;
        _talentBeAttackedValues.Add(damage);
        if (damage <= 0)
        {
            return;
        }

        // Carries no heroes, so a talent on this event that targets the enemy's whole squad finds
        // no enemy and gives no buffs.
        RaiseTalentEvent(TriggerEventEnum.承受伤害时);
        if (hit.isCaptain && hasXueshaoSpeedChange)
        {
            UpdateSpeed();
        }
    }

    /// <summary>A hero of the squad lost life to another squad.</summary>
    public void OnBeAttacked(HeroData? attacker, HeroData hit, long attack)
    {
        if (!isTalentActive)
        {
            return;
        }

        // Only the hit is counted here. OnReciveDamage records the amount, and adding it here too
        // would double it.
        _talentBeAttackedCounts.Add(FixedMath.One);
        if (attack <= 0)
        {
            return;
        }

        // A hit on the captain raises two events, but a talent waits for just one, so a single hit
        // does not set it off through both.
        if (hit.heroAgent is { isCaptain: true })
        {
            RaiseTalentEvent(TriggerEventEnum.指挥官被攻击时, own: hit, enemy: attacker);
        }

        RaiseTalentEvent(TriggerEventEnum.被攻击时, own: hit, enemy: attacker);
    }

    public void OnControl(HeroData attacker, HeroData controlled) =>
        RaiseTalentEvent(TriggerEventEnum.控制敌方指挥官时, own: attacker, enemy: controlled);

    public void OnBeControled(HeroData? attacker, HeroData controlled) =>
        RaiseTalentEvent(TriggerEventEnum.指挥官被控制时, own: controlled, enemy: attacker);

    /// <summary>The captain entered a bush.</summary>
    public void OnEnterShucong(HeroData hero) => RaiseTalentEvent(TriggerEventEnum.进入草丛时);

    /// <summary>The captain left a bush.</summary>
    public void OnLeaveShucong(HeroData hero) => RaiseTalentEvent(TriggerEventEnum.离开草丛时);

    /// <summary>Closes the running second of every history.</summary>
    public void ClacTalentValue()
    {
        _talentAttackValues.CloseSecond();
        _talentBeAttackedValues.CloseSecond();
        _talentAttackCounts.CloseSecond();
        _talentBeAttackedCounts.CloseSecond();
        // Distance is the straight line between two ticks: a captain who circles back to the same
        // spot within the second adds 0. The first tick only takes a sample.
        if (_talentMoveLastPos.NotZero())
        {
            _talentMoveLengths.Add(_talentMoveLastPos.Distance(captainPos));
            _talentMoveLengths.CloseSecond();
        }

        _talentMoveLastPos = captainPos;
    }

    public void TriggerTalents(in TalentEvent evt)
    {
        // isActive is tested again on each round because a cast may end the squad's activity.
        for (int i = 0; i < _talents.Count && isActive; i++)
        {
            // The cooldown starts after the cast, so two squads that strike back when struck would answer each other without end.
            long bit = 1L << i;
            // The condition comes last, so a talent that is cooling down or being cast draws no
            // random number. With a length of 90, progress 89 is refused and 90 passes; with a
            // length of 0, only the casting bit stops a talent from setting itself off again.
            if (_talentsCur[i] < _talentsMax[i] || (_talentsCasting & bit) != 0 || !TriggerTalent(_talents[i], evt))
            {
                continue;
            }

            _talentsCasting |= bit;
            ExecTalent(_talents[i], evt);
            _talentsCasting &= ~bit;
            SetTalentCur(i, 0);
        }
    }

    /// <summary>Whether the event is the talent's and its condition holds. A chance condition draws a random number.</summary>
    public bool TriggerTalent(ITalent talent, in TalentEvent evt)
    {
        long value = talent.triggerCondValue;
        int seconds = FixedMath.ToInt(talent.triggerCondTime);
        // The totals must exceed the value: with a value of three hits, the fourth one triggers. A
        // condition not listed never holds.
        return talent.triggerEventEnum == evt.evt && talent.triggerCondEnum switch
        {
            TriggerCondEnum.无条件 => true,
            TriggerCondEnum.脱离战斗时间 => LSExtends.ToFrame(talent.triggerCondTime) < LSTime.time - _talentAttackTime,
            TriggerCondEnum.承受伤害大于 => _talentBeAttackedValues.GetTotal(seconds) > value,
            TriggerCondEnum.造成伤害大于 => _talentAttackValues.GetTotal(seconds) > value,
            TriggerCondEnum.英雄血量低于 => isCaptainActive && captain.heroData.hpPercent <= value,
            TriggerCondEnum.随机几率 => LSUtility.GetRandomOne() <= value,
            TriggerCondEnum.移动距离达到 => _talentMoveLengths.GetTotal(seconds) > value,
            TriggerCondEnum.攻击次数大于 => _talentAttackCounts.GetTotal(seconds) > value,
            TriggerCondEnum.被攻击次数大于 => _talentBeAttackedCounts.GetTotal(seconds) > value,
            TriggerCondEnum.移动距离小于等于 => _talentMoveLengths.GetTotal(seconds) <= value,
            _ => false,
        };
    }

    public void ExecTalent(ITalent talent, in TalentEvent evt)
    {
        // A talent without a skill casts nothing, yet the caller still restarts its cooldown.
        if (talent.triggerISkill is not { } skill)
        {
            return;
        }

        PlayCaptainSkillCastEffect(skill);
        if (skill.skillTypeEnum == SkillType.Attack)
        {
            ExecuteCaptainSkill(new SkillParam { skill = skill, beAttacked = evt.beAttacked, attacker = evt.attacker });
        }
        else if (skill.skillTypeEnum == SkillType.Buff)
        {
            AddTalentBuffs(skill, evt);
        }
    }

    /// <summary>
    /// The squad's own hero becomes the event's attacker even when it was the one struck, so that
    /// the cast is aimed back at the enemy.
    /// </summary>
    private void RaiseTalentEvent(TriggerEventEnum evt, HeroData? own = null, HeroData? enemy = null, Vector2d position = default)
    {
        if (NeedSimulateTalent(evt))
        {
            TriggerTalents(new TalentEvent { evt = evt, attacker = own, beAttacked = enemy, srcPos = position });
        }
    }

    private void AddTalentBuffs(ISkill skill, in TalentEvent evt)
    {
        // Here heroData is the enemy of the event, and the squad's own hero is passed along only
        // when there is such an enemy.
        var userData = new BuffUserData
        {
            hitPos = evt.srcPos,
            heroData = evt.beAttacked,
            attackHeroData = evt.beAttacked != null ? evt.attacker : null,
        };
        switch (skill.targetTypeEnum)
        {
            case TargetTypeEnum.敌方:
                foreach (HeroAgent enemy in bt.EnemyInRange.FindEnemys(this, skill.validTargetEnum, captainPos, skill.hitRange))
                {
                    enemy.AddBuffs(skill, kingLevel, BuffUserData.zero);
                }

                break;
            case TargetTypeEnum.我方全体:
                AddBuffsToHeroes(skill, kingLevel, BuffUserData.zero);
                break;
            case TargetTypeEnum.我方指挥官:
                captain?.AddBuffs(skill, kingLevel, BuffUserData.zero);
                break;
            // Reaches the squad of the event's enemy, not every enemy on the map.
            case TargetTypeEnum.敌方全体:
                evt.beAttacked?.groupCtrl.AddBuffsToHeroes(skill, kingLevel, userData);
                break;
            default:
                AddBuffs(skill, kingLevel, userData);
                break;
        }
    }

    private void AddBuffsToHeroes(ISkill skill, int level, in BuffUserData userData)
    {
        foreach (HeroAgent hero in heroAgents)
        {
            hero.AddBuffs(skill, level, userData);
        }
    }
}

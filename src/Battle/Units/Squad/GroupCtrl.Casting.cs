/*
 * Carries a skill command through to its effect and its price. StartExecuteGroupSkill checks the
 * command and either casts at once or leaves a wind-up to the captain; ExecuteGroupSkill then
 * shows the cast, runs Cast and pays if that returned true. Attack skills branch by execution type
 * in ExecuteCaptainSkill, while buff skills go to the squad's buff system. Poison fog outlasts its
 * cast: the cast stores its timing in fields, and Simulate扔毒雾 must keep running to emit the
 * clouds.
 */
namespace qv.game.ls;

// From a skill command to its effect.
public partial class GroupCtrl
{
    // The running poison-fog (duwu) skill, the frame on which it ends and the frame of its next cloud.
    private ISkill? _duwuSkill;
    /// <summary>
    /// Last frame on which a cloud may appear, itself included.
    /// </summary>
    private int _duwuFinishTime;
    private int _duwuNextTime;

    /// <summary>Takes a skill command. A skill with a wind-up goes to the captain, whose behaviour tree casts it.</summary>
    public void StartExecuteGroupSkill(CommandGroupOperation operation)
    {
        // Charges are checked here, before any wind-up. An operation without a slot gives null,
        // which does not match the pattern, so it passes without a charge.
        if (!isCaptainActive || GetSkill(operation.type) is not { } skill || SlotOf(operation.type) is { Charges: < 1 })
        {
            return;
        }

        var param = new GroupSkillParam(skill, operation.type == CommandGroupOperation.Type.CommonSkill, operation, captain);
        if (skill.skillLength <= 0)
        {
            ExecuteGroupSkill(param);
        }
        else
        {
            // Nothing is paid yet; the charge is spent when ExecuteGroupSkill runs.
            captain.SetNeedPlaySkill(param);
        }
    }

    /// <summary>Casts a skill and pays for it. One that has no effect costs nothing.</summary>
    public void ExecuteGroupSkill(in GroupSkillParam param)
    {
        // Checked again because the captain may have fallen during the wind-up.
        if (!isCaptainActive)
        {
            return;
        }

        ISkill skill = param.iSkill;
        PlayCaptainSkillCastEffect(skill);
        // A cast that returns false leaves before the sound, the payment and the talent event; the
        // look started above has already been shown by then.
        if (!Cast(param))
        {
            return;
        }

        BattleSeams.Effects.PlaySound(skill.castSoundAssetName, captainPos);
        if (param.type == CommandGroupOperation.Type.PropSkill)
        {
            // A prop skill is used up by emptying its place, so it spends no charge, starts no
            // cooldown and raises no talent event.
            SetPropSkill(null);
            return;
        }

        if (Slot(param.skillIndex).Spend())
        {
            StopMultipleCastLook(skill);
        }

        OnSkillCDChange(param.skillIndex, null);
        // Raised after the payment, so a talent that reacts to it finds the charge already spent.
        RaiseTalentEvent(TriggerEventEnum.使用技能时);
    }

    /// <summary>Carries out an attack skill; false when nothing came of it.</summary>
    public bool ExecuteCaptainSkill(in SkillParam param) => param.skill.execTypeEnum switch
    {
        ExecTypeEnum.闪现 => _Execute_队长技闪现(param.skill, param.pos),
        ExecTypeEnum.扔镖 => _Execute_队长技扔镖(param),
        ExecTypeEnum.扔区域 or ExecTypeEnum.自身周围 => _Execute_队长技扔区域(param.skill, param.pos, param.percent, param.forceFinish),
        ExecTypeEnum.放地雷 => _Execute_队长技扔地雷(param.skill, param.pos),
        ExecTypeEnum.飞钩 => _Execute_队长技飞钩(param.skill, param.pos),
        ExecTypeEnum.扔毒雾 => _Execute_队长技扔毒雾(param.skill),
        ExecTypeEnum.直接命中敌人 => ExecuteDirectHit(param),
        _ => false,
    };

    /// <summary>Leaves a cloud behind the captain at every interval of a running poison-fog skill.</summary>
    public void Simulate扔毒雾()
    {
        // With a duration of 30 frames and an interval of 10, a cast first simulated on its own
        // frame 100 leaves clouds on frames 100, 110, 120 and 130. While the captain is inactive
        // no cloud appears, but the end frame does not move.
        int now = LSTime.time;
        if (_duwuSkill != null && isCaptainActive && now <= _duwuFinishTime && now >= _duwuNextTime)
        {
            _duwuNextTime = now + LSExtends.ToFrame(_duwuSkill.emitInterval);
            SkillAgentCreator.CreateSkillDuwu(this, _duwuSkill);
        }
    }

    /// <summary>
    /// Goes by the isCaptainUnit mark instead of the captain reference, so any hero who carries it
    /// plays the animation.
    /// </summary>
    public void PlayCaptainSkillAnim(CommandGroupOperation.Type type)
    {
        foreach (HeroAgent hero in heroAgents)
        {
            if (hero.isCaptainUnit)
            {
                hero.PlayCaptainSkillAnim(type);
            }
        }
    }

    /// <summary>
    /// Particles and shadow stay on after this call; StopMultipleCastLook switches them off on the
    /// captain.
    /// </summary>
    public void PlayCaptainSkillCastEffect(ISkill skill)
    {
        foreach (HeroAgent hero in heroAgents)
        {
            if (!hero.isCaptainUnit)
            {
                continue;
            }

            hero.PlayCaptainSkillCastEffect(skill);
            if (skill.needOpenParticle)
            {
                hero.heroBody.OpenParticle();
            }

            if (skill.needOpenShadow)
            {
                hero.heroBody.StartShadowMode();
            }
        }
    }

    public void ShowCastEffect(ISkill skill)
    {
        if (isCaptainActive)
        {
            ShowCastEffect(captain, skill);
        }
    }

    /// <summary>
    /// The result decides whether the skill is paid for. Skill types other than attack and buff
    /// return false and so cost nothing.
    /// </summary>
    private bool Cast(in GroupSkillParam param)
    {
        ISkill skill = param.iSkill;
        switch (skill.skillTypeEnum)
        {
            case SkillType.Attack:
                // The hook's own task plays its throw.
                if (skill.execTypeEnum != ExecTypeEnum.飞钩)
                {
                    PlayCaptainSkillAnim(param.type);
                }

                // Attacker and target are left unset here. Chain lightning and direct hits need
                // both, so they take effect when a caller such as a talent supplies them.
                return ExecuteCaptainSkill(
                    new SkillParam { skill = skill, pos = param.posOffset, percent = param.percent, forceFinish = param.forceFinish });
            case SkillType.Buff:
                PlayCaptainSkillAnim(param.type);
                _buffSystem?.Add(skill, kingLevel, BuffUserData.zero);
                // A squad without a buff system cannot receive the buffs, so the skill stays
                // unpaid.
                return _buffSystem != null;
            default:
                return false;
        }
    }

    /// <summary>Blink: the whole squad jumps by the offset, each hero as far as the ground allows.</summary>
    private bool _Execute_队长技闪现(ISkill skill, Vector2d offset)
    {
        if (inControl)
        {
            Battle.ResetCameraSmoothTime();
        }

        foreach (HeroAgent hero in heroAgents)
        {
            // Heroes who cannot move now, or whose unit has no speed, stay where they are.
            if (!hero.CanMove() || hero.iUnit.moveSpeed <= 0)
            {
                continue;
            }

            ShowCastEffect(hero, skill);
            // The offset is applied to each hero's own position, so the squad keeps its shape
            // except where the ground cuts a jump short.
            hero.Body.Position = Battle.GetWalkablePosFromDirect(hero.Body.Position, offset);
            hero.Body.Rotation = offset.ToDirection();
            // What the hero was doing belongs to the old place, so click, velocity and behaviour
            // tree are dropped; otherwise it could carry on the earlier move after the jump.
            hero.ClearClick();
            hero.Body.LerpOverReset();
            hero.Body.Velocity = Vector2d.zero;
            hero.BreakBehaviorTree();
        }

        return true;
    }

    /// <summary>Dart: chain lightning, circling bullets or a thrown bullet.</summary>
    private bool _Execute_队长技扔镖(in SkillParam param)
    {
        if (!isCaptainActive)
        {
            return false;
        }

        ShowCastEffect(param.skill);
        switch (param.skill.bulletParamTypeEnum)
        {
            case BulletParamType.闪电链:
                // Without both ends no lightning is drawn, yet the method still returns true and
                // the cast counts as done.
                if (param is { attacker: { } attacker, beAttacked: { } target })
                {
                    SkillAgentCreator.CreateLightning(attacker, target, param.skill);
                }

                break;
            case BulletParamType.环绕:
                SkillAgentCreator.CreateBulletRound(captain, param.skill);
                break;
            default:
                SkillAgentCreator.CreateBullet(captain, param.skill, param.pos);
                break;
        }

        return true;
    }

    /// <summary>Region: an area that lands at the aim.</summary>
    private bool _Execute_队长技扔区域(ISkill skill, Vector2d offset, int percent, bool forceFinish)
    {
        if (!isCaptainActive)
        {
            return false;
        }

        ShowCastEffect(skill);
        SkillAgentCreator.CreateSkillRegion(this, captain.heroData, skill, offset, captainPos, percent, forceFinish);
        return true;
    }

    /// <summary>Mine.</summary>
    private bool _Execute_队长技扔地雷(ISkill skill, Vector2d offset)
    {
        if (!isCaptainActive)
        {
            return false;
        }

        ShowCastEffect(skill);
        SkillAgentCreator.CreateSkillRegionDiLei(this, skill, offset);
        return true;
    }

    /// <summary>Hook.</summary>
    private bool _Execute_队长技飞钩(ISkill skill, Vector2d offset)
    {
        if (!isCaptainActive)
        {
            return false;
        }

        ShowCastEffect(skill);
        // Just hands the hook to the captain, whose task throws it. The true below means that it
        // was handed over, so the skill is paid for before the hook hits or misses.
        captain.feigou_SetNeedPlaySkill(skill, offset);
        return true;
    }

    /// <summary>Poison fog: the captain trails clouds for a while.</summary>
    private bool _Execute_队长技扔毒雾(ISkill skill)
    {
        if (!isCaptainActive)
        {
            return false;
        }

        // There is one set of fields, so a new cast replaces a fog that is still running and
        // restarts its time.
        _duwuSkill = skill;
        _duwuFinishTime = LSTime.time + LSExtends.ToFrame(skill.emitDuration);
        // Zero makes the first cloud due at the next simulation step instead of one interval
        // later.
        _duwuNextTime = 0;
        captain.AddBuffs(skill, captain.level, HitBuffTarget.Self, BuffUserData.zero);
        return true;
    }

    /// <summary>Puts the skill's buffs straight on the enemy of a talent's event, or on its whole squad.</summary>
    private bool ExecuteDirectHit(in SkillParam param)
    {
        // A missing or inactive side ends the skill quietly with true, which counts as a completed
        // cast.
        if (param is not { attacker: { isActive: true } attacker, beAttacked: { isActive: true } target })
        {
            return true;
        }

        ISkill skill = param.skill;
        HeroAgent targetHero = target.heroAgent;
        // A talent strikes with the captain's attack value while the captain is active, and
        // otherwise with the attacker's own. The attacker is recorded as the source of the hit in
        // both cases.
        HeroData source = skill.typeEnum == SkillTypeEnum.Talent && isCaptainActive ? captain.heroData : attacker;
        var userData = new BuffUserData { groupCtrl = this, attackValue = source.curAttack, attackHeroData = attacker };
        if (skill.targetTypeEnum == TargetTypeEnum.敌方全体)
        {
            foreach (HeroAgent hero in target.groupCtrl.heroAgents)
            {
                // A hit on the whole squad uses the king level, while the single hit below uses
                // the attacker's level.
                HitDirectly(hero, skill, kingLevel, userData);
            }
        }
        else
        {
            HitDirectly(targetHero, skill, attacker.level, userData);
        }

        // Played once, at the hero who was struck, even when the whole squad was hit.
        BattleSeams.Effects.PlaySound(skill.hitSoundAssetName, targetHero.Body.Position);
        return true;
    }

    private static void HitDirectly(HeroAgent hero, ISkill skill, int level, in BuffUserData userData)
    {
        PlayOn(hero, skill.hitEffectPath);
        hero.AddBuffs(skill, level, userData);
    }

    private void ShowCastEffect(HeroAgent hero, ISkill skill) => PlayOn(hero, skill.GetCastEffectPath(iSkin));

    /// <summary>
    /// Play can return null, in which case there is nothing to attach to the hero.
    /// </summary>
    private static void PlayOn(HeroAgent hero, AssetName? effect) =>
        BattleSeams.Effects.Play(effect, hero.Body.Position, hero.heroData.curEffectScale)?.Follow(hero);

    /// <summary>
    /// Undoes what PlayCaptainSkillCastEffect opened, going by the same two flags of the skill. The
    /// captain may be gone once the skill has run, hence the null checks.
    /// </summary>
    private void StopMultipleCastLook(ISkill skill)
    {
        if (skill.needOpenParticle)
        {
            captain?.heroBody.CloseParticle();
        }

        if (skill.needOpenShadow)
        {
            captain?.heroBody.StopShadowMode();
        }
    }
}

/*
 * Applies a buff to the hero when it arrives and undoes it when it goes. OnBuffChange takes the
 * hero's own buffs and OnGroupBuffChange the squad's, handling some types itself and passing the
 * rest on; ApplyBuff then sends a buff to the method for its kind. Many results are sums and flags
 * in heroData, which the damage and attack interval formulas read later. Sums are undone by
 * subtracting the buff's values again, so arrivals and removals must come in pairs with those
 * values unchanged.
 */
namespace qv.game.ls;

// What each type of buff does to a hero. The types fall into four kinds: those that add a share to a value, those that switch
// a state on and off, those that act once on arrival, and those that stack.
public partial class HeroAgent
{
    private const long TauntSlow = FixedMath.One / 2;

    /// <summary>0.2: what a buff that grows with distance gives at point-blank range.</summary>
    private const long MinDistanceFactor = 13107;

    /// <summary>A buff of the hero's own was added, refreshed or removed.</summary>
    public void OnBuffChange(Buff buff, bool added)
    {
        // Read first: the effect may remove the buff and send it back to its pool.
        var isControl = buff.iBuff.buffAffectEnum == BuffAffectEnum.Control;
        var source = buff.userData.attackHeroData;

        ApplyBuff(buff, added);
        if (isControl && isCaptain)
        {
            ReportControl(source, added);
        }
    }

    /// <summary>A buff of the squad changed, or this hero joins a squad that already has it.</summary>
    public void OnGroupBuffChange(Buff buff, bool added, bool onHeroAdd)
    {
        // Cases that return bypass the effect at the end; those that break reach it unless they
        // clear this flag.
        var showsEffect = true;
        switch (buff.type)
        {
            case BuffType.wudi:
                heroBody.blink = added;
                SetImmunity(buff, added);
                return;
            case BuffType.yinshen:
                heroData.buff_group_yinshen = added;
                UpdateAlpha();
                return;
            case BuffType.可攻击隐身:
                heroData.buff_yinshen_canattack = added;
                UpdateAlpha();
                return;
            case BuffType.tixingbianda:
                // Set, not summed, so a removal goes back to 0 whatever the value was.
                // UpdateRadius must follow, as scale and radius are stored results.
                buff_tixingbianda = added ? buff.value : 0;
                UpdateRadius();
                return;
            case BuffType.移动加速:
                showsEffect = !onHeroAdd || buff.iBuff != LSData.yidongjiasuYaoshui;
                break;
            case BuffType.kuangbao:
                // Called directly because ApplyBuff does not route kuangbao to ChangeShare.
                ChangeShare(buff, added);
                break;
            case BuffType.回复生命百分比 or BuffType.攻击力提升:
                showsEffect = !onHeroAdd;
                break;
            case BuffType.shengmingtisheng:
                // UpdateHpMax reads the boost from the squad, so the squad must hold its new value
                // before this call.
                heroData.UpdateHpMax();
                UpdateBloodSlider(blink: false);
                showsEffect = !onHeroAdd;
                break;
            case BuffType.jinghua:
                // ActOnArrival shows the effect of jinghua itself, hence the return.
                ApplyBuff(buff, added);
                return;
            case BuffType.mianyibuff:
                SetImmunity(buff, added);
                break;
            case BuffType.shuaxin:
                break;
            default:
                OnBuffChange(buff, added);
                break;
        }

        if (showsEffect)
        {
            ChangeBuffEffect(buff, added);
        }
    }

    /// <summary>
    /// The buff's value is the distance that gives a factor of 1, and value2 is the upper limit.
    /// With value 10 and value2 1.5, a distance of 5 gives 0.5, 1 gives 0.2 instead of 0.1, and 20
    /// gives 1.5 instead of 2.
    /// </summary>
    private static long DistanceFactor(long distance, Buff buff) =>
        FixedMath.Clamp(distance.Div(buff.value), MinDistanceFactor, buff.value2);

    private void ApplyBuff(Buff buff, bool added)
    {
        switch (buff.type)
        {
            case BuffType.huansu or BuffType.移动加速 or BuffType.攻击速度提升 or BuffType.gongsujiangdi or BuffType.gengduoshanghai
                or BuffType.xuruo or BuffType.shanghaijianshao or BuffType.护盾 or BuffType.吸血 or BuffType.bianqingwa:
                ChangeShare(buff, added);
                ChangeBuffEffect(buff, added);
                break;
            case BuffType.chixujiagong or BuffType.持续提升攻击力百分比 or BuffType.chixujiagongsuodingmubiao or BuffType.叠加攻击力百分比:
                ChangeStack(buff, added);
                break;
            case BuffType.回复生命百分比 or BuffType.zengjiapugongjiange or BuffType.反弹伤害 or BuffType.吸血回复生命:
                ActOnArrival(buff, added);
                ChangeBuffEffect(buff, added);
                break;
            // These act like the group above but get no effect from here.
            case BuffType.zaochengshanghai or BuffType.zaochengshanghaiPercent or BuffType.造成飞行距离伤害 or BuffType.造成目标距离伤害
                or BuffType.造成失血百分比伤害 or BuffType.飞行距离眩晕 or BuffType.jinghua:
                ActOnArrival(buff, added);
                break;
            case BuffType.yinshen or BuffType.yinbi or BuffType.可攻击隐身:
                SwitchConcealment(buff.type, added);
                break;
            case BuffType.jitui or BuffType.heidong or BuffType.yuandidazhuan or BuffType.yidongxianzhi or BuffType.goudaoshenbian
                or BuffType.dianji:
                SwitchRestraint(buff, added);
                break;
            // A type not listed above ends here, so a new additive type must be listed above to
            // reach ChangeShare.
            default:
                SwitchState(buff, added);
                break;
        }
    }

    // The buff system takes an additive buff off before it refreshes it, so every share is withdrawn exactly once.
    private void ChangeShare(Buff buff, bool added)
    {
        var value = added ? buff.value : -buff.value;
        var value2 = added ? buff.value2 : -buff.value2;
        switch (buff.type)
        {
            case BuffType.huansu:
                buff_huansu -= value;
                UpdateSpeed();
                break;
            case BuffType.移动加速:
                heroData.buff_jiasu += value;
                UpdateSpeed();
                break;
            case BuffType.xuruo:
                // Here value slows the attack and value2 the movement.
                buff_huansu -= value2;
                heroData.buff_attackSpeedDown += value;
                UpdateSpeed();
                break;
            case BuffType.kuangbao:
                buff_attackSpeedUp += value;
                buff_attackAdd += value2;
                break;
            case BuffType.攻击速度提升:
                buff_attackSpeedUp += value;
                break;
            case BuffType.gongsujiangdi:
                // The interval is multiplied by one plus this sum: 0.5 turns 60 frames into 90.
                heroData.buff_attackSpeedDown += value;
                break;
            case BuffType.gengduoshanghai:
                // Losses are multiplied by one plus this sum, so two buffs of 0.25 turn a loss of
                // 100 into 150.
                heroData.buff_gengduoshanghai += value;
                break;
            case BuffType.bianqingwa:
                SetFrog(added);
                heroData.buff_gengduoshanghai += value;
                break;
            case BuffType.shanghaijianshao:
                // The sum may pass 1, and GetDamageValue clamps it on use. Two buffs of 0.6 count
                // as 1, and when one goes the other still gives 0.6; clamping here would leave
                // 0.4.
                heroData.buffShanghaijianmian += value;
                break;
            case BuffType.吸血:
                heroData.buffXixue += value;
                break;
            case BuffType.护盾:
                // Takes the unsigned value, since ChangeShield gets the direction from the flag.
                // The amount is worked out anew on removal and differs from the one added if hpMax
                // has changed since.
                ChangeShield(heroData.hpMax.Mul(buff.value), added);
                break;
        }
    }

    private void SetFrog(bool frog)
    {
        // While this is set, needPlayOtherSkill refuses to play extra skills.
        heroData.buffBianqingwa = frog;
        heroBody.SetVisible(!frog);
        heroBody.SetQingwa(frog);
    }

    /// <summary>
    /// Shields share one pool, and damage lowers bufHudun but not bufHudunMax. With two shields of
    /// 100 and 150 absorbed, 50 of 200 is left; removing one lowers the maximum to 100 and keeps
    /// the 50.
    /// </summary>
    private void ChangeShield(long amount, bool added)
    {
        if (added)
        {
            heroData.bufHudunCount++;
            heroData.bufHudunMax += amount;
            heroData.bufHudun += amount;
        }
        else
        {
            heroData.bufHudunCount--;
            // The last shield to go forces the maximum to 0, so no remainder survives when the
            // amounts differ.
            heroData.bufHudunMax = heroData.bufHudunCount < 1 ? 0 : FixedMath.Max(heroData.bufHudunMax - amount, 0);
            heroData.bufHudun = FixedMath.Clamp(heroData.bufHudun, 0, heroData.bufHudunMax);
        }

        UpdateBloodSlider(blink: false);
    }

    /// <summary>
    /// These effects are not undone: a removal returns at once.
    /// </summary>
    private void ActOnArrival(Buff buff, bool added)
    {
        if (!added)
        {
            return;
        }

        var context = buff.userData;
        switch (buff.type)
        {
            case BuffType.回复生命百分比:
                OnHealPercent(buff.value);
                break;
            case BuffType.zengjiapugongjiange:
                // FindOtherSkillTarget measures a skill's outBattleTime from this frame, so extra
                // skills are held back as if the hero had just attacked.
                heroData.lastAttackTime = LSTime.time;
                ResetOtherSkillCD();
                break;
            case BuffType.jinghua:
                RemoveBuff(buff.iBuff.affectType);
                ChangeBuffEffect(buff, true);
                break;
            case BuffType.zaochengshanghai or BuffType.反弹伤害 or BuffType.吸血回复生命:
                // A fixed part plus a share of the attack value: 10 and 0.5 with an attack value
                // of 100 give 60.
                TakeBuffDamage(buff.value + buff.value2.Mul(context.attackValue), context);
                break;
            case BuffType.zaochengshanghaiPercent or BuffType.造成失血百分比伤害:
                TakeBuffDamage(buff.value.Mul(heroData.hpMax), context);
                break;
            case BuffType.造成飞行距离伤害:
                TakeBuffDamage(DistanceFactor(context.flyDistance, buff).Mul(context.attackValue), context);
                break;
            // The distance is measured now, between the two bodies, so the attacker must still
            // have its hero; once that spawn has ended, no damage is dealt.
            case BuffType.造成目标距离伤害 when context.attackHeroData is { heroAgent: { } attacker }:
                TakeBuffDamage(DistanceFactor(attacker.Body.Position.Distance(Body.Position), buff).Mul(context.attackValue), context);
                break;
            case BuffType.飞行距离眩晕 when context.attackHeroData is { } source:
                // The distance factor selects the stun, which takes the attacker's level; without
                // an attacker there is none.
                AddBuff(LSData.GetBuffStun(DistanceFactor(context.flyDistance, buff)), source.level, context);
                break;
        }
    }

    private void TakeBuffDamage(long amount, in BuffUserData context)
    {
        // The squad identifies the source if the context has one; the attack name is used only
        // without it.
        var damage = context.groupCtrl is { } squad
            ? HeroDamage.Create(squad, context.attackHeroData, amount)
            : HeroDamage.Create(context.attackName, context.attackHeroData, amount, 0);
        OnDamage(ref damage, null);
    }

    /// <summary>
    /// Works on bits: arrival sets those in affectType and removal clears them, leaving the others
    /// alone. A mask of 1 becomes 5 with an affectType of 4, then 1 again.
    /// </summary>
    private void SetImmunity(Buff buff, bool added) =>
        heroData.mianyiBuff = added ? heroData.mianyiBuff | buff.iBuff.affectType : heroData.mianyiBuff & ~buff.iBuff.affectType;

    private void ReportControl(HeroData? source, bool added)
    {
        // The display follows both arrival and removal, but just for the squad in control.
        if (groupCtrl.inControl)
        {
            BattleSeams.Hud.SetUnenabledGoes(added, this);
        }

        // The squads are told on arrival alone. Without a known source, only the controlled squad
        // hears of it.
        if (added)
        {
            groupCtrl.OnBeControled(source, heroData);
            source?.groupCtrl.OnControl(source, heroData);
        }
    }
}

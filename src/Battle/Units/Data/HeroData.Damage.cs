namespace qv.game.ls;

// The damage formula. A value is a change of life: negative is a loss, positive a heal.
public sealed partial class HeroData
{
    /// <summary>Applies a damage record and returns the change that got past the shield.</summary>
    public long OnDamage(ref HeroDamage damage)
    {
        long change = GetDamageValue(ref damage, this);
        if (change < 0 && bufHudun > 0)
        {
            long absorbed = Math.Min(bufHudun, -change);
            bufHudun -= absorbed;
            change += absorbed;
        }

        long hp = hpCur + change;
        hpCur = ClampHp(buffBuhuisi && hp <= 0 ? FixedMath.One : hp, 0, hpMax);
        return change;
    }

    /// <summary>The change of life that a record means for a target. An attack rolls for a critical hit and marks the record.</summary>
    public static long GetDamageValue(ref HeroDamage damage, HeroData target)
    {
        long change = damage.type == HeroDamageType.HeroDamage ? GetAttackValue(ref damage, target) : GetFlatValue(damage, target);
        if (change < 0)
        {
            change = FixedMath.Mul(change, FixedMath.One + target.buff_gengduoshanghai);
            change = target.groupCtrl.UpdateDefenseValue(change);
        }

        return FixedMath.Mul(change, FixedMath.One - FixedMath.Clamp(target.buffShanghaijianmian, 0, FixedMath.One));
    }

    private static long GetFlatValue(in HeroDamage damage, HeroData target)
    {
        long change = -(damage.attackDamage + FixedMath.Mul(target.hpMax, damage.attackDamagePercent));
        return change < 0 && damage.attackHeroData is { } attacker ? FixedMath.Mul(attacker.GetWeaponFactor(target), change) : change;
    }

    private static long GetAttackValue(ref HeroDamage damage, HeroData target)
    {
        if (damage.attackHeroData is not { iSkill: { skillTypeEnum: not SkillType.Buff } skill } attacker)
        {
            return 0;
        }

        long weaponFactor = attacker.GetWeaponFactor(target);
        long value = FixedMath.Mul(weaponFactor, attacker.curAttack + attacker.buff_chixujiagongLockValue);
        bool critical = attacker.RollCritical();
        if (critical)
        {
            value = FixedMath.Mul(value, attacker.iUnit.critDamage);
        }

        if (skill.skillTypeEnum != SkillType.Attack)
        {
            return value;
        }

        damage.showBeike = weaponFactor > FixedMath.One;
        damage.showBaoji = critical;
        return -attacker.groupCtrl.UpdateDamageValue(value);
    }

    private long GetWeaponFactor(HeroData target) => LSData.GetDamageCalc(iUnit.weaponType, target.iUnit.armorType);

    // The roll is made even when the hit is certain to be critical: the random stream depends on it.
    private bool RollCritical()
    {
        bool rolled = LSData.RandomOneInValue(iUnit.crit);
        if (!buffMustCrit)
        {
            return rolled;
        }

        heroAgent?.RemoveBuff(BuffType.下次普攻必暴击);
        return true;
    }
}

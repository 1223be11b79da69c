namespace qv.game.ls;

// The buffs that the simulation's own code applies, and the rows behind particular mechanics.
// Each buff is one shared record that the next call refills: hand it to the buff system at once and do not keep it.
public static partial class LSData
{
    private const int DebugBirthSeconds = 2;

    // Just under 5/6 s.
    private const long TutorialSlowDuration = 54613;

    // The longest duration that still fits into an int of frames.
    private const long Endless = (1L << 47) - 1;

    /// <summary>The captain skill of invincibility ("wudi").</summary>
    public static ISkill? iSkillWudi => _cache.Invincibility ??= Row<ISkill>("队长技-无敌");

    /// <summary>The buff of the speed potion.</summary>
    public static IBuff? yidongjiasuYaoshui => _cache.SpeedPotion ??= Row<IBuff>("药水移动加速");

    /// <summary>The row of the soul ("hun") orbs.</summary>
    public static IBlock? hunBlock => _cache.Soul ??= Row<IBlock>("道具_魂");

    public static IUnit? iUnitGrave => _cache.Grave ??= Row<IUnit>("墓碑");

    /// <summary>The most stacks that a unit can have of the bard's lasting attack buff.</summary>
    public static int skillYinyouzheChixujiagongCount => FixedMath.ToInt(BardAttack?.hitBuffParam2 ?? 0);

    /// <summary>The frames after which one of those stacks wears off.</summary>
    public static int skillYinyouzheChixujiagongFrame => TableTime.ToFrames(BardAttack?.hitBuffTime ?? 0);

    public static IBuffParam guideSlowBuff => _cache.TutorialSlow ??= NewBuff("拖尾缓速", TutorialSlowDuration, FixedMath.One);

    private static ISkill? BardAttack => _cache.BardAttack ??= Row<ISkill>("吟游者普攻");

    /// <summary>The stealth of a squad that has just spawned, for so many whole seconds.</summary>
    public static IBuffParam GetBirthBuff(int birthingTime)
    {
        var buff = _cache.Birth ??= NewBuff("持续隐身");
        buff.duration = FixedMath.Create(LSSetting.Debug ? DebugBirthSeconds : birthingTime);
        return buff;
    }

    /// <summary>The heal of life steal ("xixue").</summary>
    public static IBuffParam GetBuffXixue(long value)
    {
        var buff = _cache.LifeSteal ??= NewBuff("吸血回复生命");
        buff.value = value;
        return buff;
    }

    /// <summary>Reflected ("fantan") damage.</summary>
    public static IBuffParam GetBuffFantan(long value, long value2)
    {
        var buff = _cache.Reflection ??= NewBuff("造成反弹伤害");
        (buff.value, buff.value2) = (value, value2);
        return buff;
    }

    public static IBuffParam GetBuffStun(long duration)
    {
        var buff = _cache.Stun ??= NewBuff("眩晕");
        buff.duration = duration;
        return buff;
    }

    /// <summary>The heal ("huifu") that a flying heal orb brings, as a share of full life.</summary>
    public static IBuffParam GetDeadHuifuParam(long value)
    {
        var buff = _cache.Heal ??= NewBuff("回复生命百分比");
        buff.value = value;
        return buff;
    }

    /// <summary>Focus fire ("jihuo"), which lasts until the squad removes it.</summary>
    public static IBuffParam GetBuffJihuoParam()
    {
        // Read afresh: the setting comes from the server, and a value kept from an earlier battle would differ between clients.
        var buff = _cache.FocusFire ??= NewBuff("集火敌人", Endless);
        buff.value = LSSetting.SettingAngerAddSpeed;
        return buff;
    }

    private static BuffParam NewBuff(string id, long duration = 0, long value = 0) =>
        new() { iBuff = Row<IBuff>(id), duration = duration, value = value, hitBuffRate = FixedMath.One };
}

namespace qv.game.ls;

// Adding, removing and querying buffs, and the move speed that results from them.
public partial class HeroAgent
{
    /// <summary>Taunted by a hero that is still the same spawn.</summary>
    public bool buff_chaofeng => taunter is not null;

    /// <summary>The hero whose taunt holds, if any.</summary>
    public HeroAgent? taunter =>
        heroData.buff_chaofengAgent is { isActive: true, heroAgent: { } hero }
        && hero.IsActiveWithVersion(heroData.buff_chaofengAgentSpawnVersion)
            ? hero
            : null;

    /// <summary>The system that takes new buffs. A dead hero takes none.</summary>
    private BuffSystem? livingBuffSystem => isDead ? null : _buffSystem;

    /// <summary>True when the hero lives and refused none of the buffs.</summary>
    public bool AddBuffs(IBuffParams buffs, int level, BuffUserData userData) =>
        !isDead && (_buffSystem?.Add(buffs, level, heroData.mianyiBuff, userData) ?? true);

    public void AddBuffs(IBuffParams buffs, int level, HitBuffPoint point, BuffUserData userData) =>
        livingBuffSystem?.Add(buffs, level, heroData.mianyiBuff, point, userData);

    public void AddBuffs(IBuffParams buffs, int level, HitBuffTarget receiver, BuffUserData userData) =>
        livingBuffSystem?.Add(buffs, level, heroData.mianyiBuff, receiver, userData);

    public void AddBuffs(IBuffParams buffs, int level, HitBuffPoint point, HitBuffTarget receiver, BuffUserData userData) =>
        livingBuffSystem?.Add(buffs, level, heroData.mianyiBuff, point, receiver, userData);

    public void AddBuff(IBuffParam buff, int level, BuffUserData userData) =>
        livingBuffSystem?.Add(buff, level, heroData.mianyiBuff, userData);

    public void RemoveBuff(BuffType type) => _buffSystem?.Remove(type);

    public void RemoveBuff(BuffAffectEnum affect) => _buffSystem?.Remove(affect);

    public void RemoveBuff(int affectMask) => _buffSystem?.RemoveByBit(affectMask);

    public void RemoveBuffWithout(BuffAffectEnum affect) => _buffSystem?.RemoveWithout(affect);

    public bool HasBuff(BuffAffectEnum affect) => _buffSystem?.Has(affect) ?? false;

    public bool HasBuff(BuffType type) => _buffSystem?.Has(type) ?? false;

    public Buff? GetBuff(BuffType type) => _buffSystem?.GetBuff(type);

    public void SetSpeedAveraging(long speed)
    {
        _speedAveraging = speed;
        UpdateSpeed();
    }

    // Every product truncates, so the order of the factors is part of the result.
    public void UpdateSpeed()
    {
        var speed = _speedAveraging.Mul(buff_huansu).Mul(heroData.buff_huansu_quzuigao);

        // A tailwind does not add to the hurry of a formation move.
        if (_formationSpeed <= FixedMath.One || buff_fengkou <= FixedMath.One)
        {
            speed = speed.Mul(buff_fengkou);
        }

        speed = speed.Mul(_formationSpeed).Mul(heroData.buff_chaofengJiansu).Mul(heroData.buff_jiasu);
        move?.Speed = FixedMath.Min(speed, LSSetting.SettingHeroSpeedMax);
    }

    private void InitializeBuffSystem()
    {
        var buffs = BattlePools.buffSystems.Spawn();
        _buffSystem = buffs;
        buffs.Init(iUnit, groupCtrl);
        buffs.onBuffChange.Add(_OnBuffChange ??= OnBuffChange);
    }

    // Giving the system back removes every buff with its event, which undoes each effect.
    private void ReleaseBuffSystem()
    {
        if (_buffSystem is { } buffs)
        {
            BattlePools.buffSystems.Despawn(buffs);
            _buffSystem = null;
        }
    }
}

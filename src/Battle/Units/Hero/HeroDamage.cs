namespace qv.game.ls;

/// <summary>One hit: who deals it and, unless it is a hero's attack, how much it takes.</summary>
public struct HeroDamage
{
    /// <summary>Set by the formula: the weapon beats (beike) the target's armour.</summary>
    public bool showBeike;

    /// <summary>Set by the formula: the hit was critical (baoji).</summary>
    public bool showBaoji;

    public HeroDamageType type { get; private init; }

    /// <summary>The squad credited with the damage and with a kill.</summary>
    public GroupCtrl? attackGroupCtrl { get; private init; }

    public HeroData? attackHeroData { get; private init; }

    /// <summary>Flat damage; positive is a loss.</summary>
    public long attackDamage { get; private init; }

    /// <summary>Damage as a share of the target's maximum life.</summary>
    public long attackDamagePercent { get; private init; }

    /// <summary>Names the source in death notices when there is no attacking squad.</summary>
    public string? attackName { get; private init; }

    /// <summary>The attacker stood in flash smoke, so the hit misses.</summary>
    public bool shanxiayan { get; private init; }

    public static HeroDamage Create(GroupCtrl? attackGroupCtrl, HeroData attackHeroData) => new()
    {
        type = HeroDamageType.HeroDamage,
        attackGroupCtrl = attackGroupCtrl,
        attackHeroData = attackHeroData,
        shanxiayan = attackHeroData.buffShanxianyan,
    };

    public static HeroDamage Create(GroupCtrl? attackGroupCtrl, HeroData? attackHeroData, long attackDamage) => new()
    {
        type = HeroDamageType.BuffDamage,
        attackGroupCtrl = attackGroupCtrl,
        attackHeroData = attackHeroData,
        attackDamage = attackDamage,
    };

    public static HeroDamage Create(string? attackName, HeroData? attackHeroData, long attackDamage, long attackDamagePercent) => new()
    {
        type = HeroDamageType.NPCDamage,
        attackName = attackName,
        attackHeroData = attackHeroData,
        attackDamage = attackDamage,
        attackDamagePercent = attackDamagePercent,
    };

    public static HeroDamage CreateRemove() => new() { type = HeroDamageType.Remove };

    public readonly string? GetName() => attackGroupCtrl is null ? attackName : attackGroupCtrl.name;
}

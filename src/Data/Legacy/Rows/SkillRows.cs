/*
 * Holds skills and the buffs, hit shapes and shot paths around them as plain data. Each class is a
 * table key of its own for IItemManager. References between rows are not resolved while loading; a
 * caller looks them up by id, and the typed getIItem gives null when the id belongs to a row of
 * another class.
 */
namespace qv.game.oldmodel;

/// <summary>A skill with its cast, bullet and hit settings.</summary>
public sealed class ISkill : AbstractIItem
{
    public ISkill() => ownerProperty = "pSkills";

    /// <summary>
    /// Separate storage from AbstractIItem.icon; read it through an ISkill variable.
    /// </summary>
    public new string icon { get; set; } = "";
    public bool isMelee { get; set; }
    public int skillType { get; set; }
    public int targetType { get; set; }
    public int validTarget { get; set; }
    public bool isTaunt { get; set; }
    public float cooldown { get; set; }
    public string castEffect { get; set; } = "";
    public string castSound { get; set; } = "";
    public string skillBullet { get; set; } = "";
    public float bulletSpeed { get; set; }
    public int bulletType { get; set; }
    public string targetEffect { get; set; } = "";
    public string bulletSound { get; set; } = "";
    public bool bulletRot { get; set; }
    /// <summary>
    /// One number, unlike the text of the same name in ISkillBackUp.
    /// </summary>
    public float hitRange { get; set; }
    public float hitBack { get; set; }
    public string hitEffect { get; set; } = "";
    public bool hitEffectFollow { get; set; }
    public string hitSound { get; set; } = "";
    public string hitBuff { get; set; } = "";
    public float hitBuffTime { get; set; }
    public float hitBuffParam { get; set; }
}

/// <summary>How a buff is shown.</summary>
public sealed class IBuff : AbstractIItem
{
    public IBuff() => ownerProperty = "pBuffs";

    public string effect { get; set; } = "";
    public int effectPoint { get; set; }
    public int isScale { get; set; }
    public string buffText { get; set; } = "";
}

/// <summary>A buff type.</summary>
public sealed class IBuffTypeList : AbstractIItem
{
    /// <summary>
    /// Adds no data beyond the common row, but the class is still needed: without it the key
    /// "IBuffTypeList" would be unknown and the rest of its table text would be skipped.
    /// </summary>
    public IBuffTypeList() => ownerProperty = "pBuffTypeLists";
}

/// <summary>A shape that a hit can cover.</summary>
public sealed class IHitRange : AbstractIItem
{
    public IHitRange() => ownerProperty = "pHitRanges";

    public string parameterFormat { get; set; } = "";
}

/// <summary>A path that a shot can take.</summary>
public sealed class IShootTrail : AbstractIItem
{
    public IShootTrail() => ownerProperty = "pShootTrails";

    public string parameterFormat { get; set; } = "";
}

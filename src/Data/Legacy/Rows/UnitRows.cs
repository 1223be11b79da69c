/*
 * Holds units, skins, damage factors and attribute changes as plain data. Most of it is only
 * stored and looked up, but once a load ends IItemManager.Ready copies the IDamageCalc rows into a
 * table that GetDamageCalc reads. Changing such a row afterwards does not reach that table until
 * the next load.
 */
namespace qv.game.oldmodel;

/// <summary>A unit type with its base and growth values.</summary>
public sealed class IUnit : AbstractIItem
{
    public IUnit() => ownerProperty = "pUnits";

    public int type { get; set; }
    public bool isFly { get; set; }
    public int num { get; set; }
    public int layer { get; set; }
    public float baseEffectScale { get; set; }
    public float scaleGrow { get; set; }
    public List<int> collideRect { get; set; } = [];
    public float radius { get; set; }
    public int weight { get; set; }
    public int space { get; set; }
    public int killScore { get; set; }
    public int hp { get; set; }
    public float hpGrow { get; set; }
    public int hpBack { get; set; }
    public float hpRecovery { get; set; }
    public float moveSpeed { get; set; }
    public float moveSpeedGrow { get; set; }
    public int attack { get; set; }
    public float attackGrow { get; set; }
    public float attackRangeMin { get; set; }
    public float attackRange { get; set; }
    public float attackSpeed { get; set; }
    public float dps { get; set; }
    public string attackSkill { get; set; } = "";
    /// <summary>
    /// The number space of IDamageCalc.attackType, if passed to GetDamageCalc as its weaponType.
    /// </summary>
    public int weaponType { get; set; }
    public int armorType { get; set; }
    public float crit { get; set; }
    public float critDamage { get; set; }
    public float miss { get; set; }
}

/// <summary>A skin and its price.</summary>
public sealed class IUnitSkin : AbstractIItem
{
    public IUnitSkin() => ownerProperty = "pUnitSkins";

    public int type { get; set; }
    public int coin { get; set; }
    public int diamond { get; set; }
    public int medal { get; set; }
    public int composeChip { get; set; }
    public string prefab { get; set; } = "";
}

/// <summary>The damage factors of one attack type against the five armour classes.</summary>
public sealed class IDamageCalc : AbstractIItem
{
    public IDamageCalc() => ownerProperty = "pDamageCalcs";

    /// <summary>
    /// First half of the key in the damage table. When two rows share it, the later one in the
    /// group replaces all five factors.
    /// </summary>
    public int attackType { get; set; }
    /// <summary>
    /// Ready numbers the armour classes by their place in its own array: none 0, light 1, heavy 2,
    /// wall 3, hero 4. With attackType 2 and heavyArmor 1.5, GetDamageCalc(2, 2) gives 1.5, while
    /// armour type 5 has no entry, logs a warning and gives 0.
    /// </summary>
    public float noArmor { get; set; }
    public float lightArmor { get; set; }
    public float heavyArmor { get; set; }
    public float wallArmor { get; set; }
    public float heroArmor { get; set; }
}

/// <summary>A change of one attribute.</summary>
public sealed class IAttributeChange : AbstractIItem
{
    public IAttributeChange() => ownerProperty = "pAttributeChanges";

    public string attribute { get; set; } = "";
    public string chinese { get; set; } = "";
    public int attributeChangeType { get; set; }
    public int joinBattleScore { get; set; }
}

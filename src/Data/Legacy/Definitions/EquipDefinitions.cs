/*
 * Holds the numbers for equipment, for raising its stars and for telling material kinds apart. The
 * three blocks are independent, and GGlobalDefinition creates one of each. Rates, costs and tables
 * are stored as given: nothing here checks their ranges or matches the length of one list to
 * another.
 */
namespace qv.game;

/// <summary>Equipment slots, strength and forging.</summary>
public sealed class GEquipDefinition : AbstractDefinition
{
    public float itemSellRebate { get; set; }
    public int addAttrMultiplier { get; set; }
    public int addAttrMax { get; set; }
    public int exclusiveEquip { get; set; }
    public int weaponEquip { get; set; }
    public int helmeEquip { get; set; }
    public int ringEquip { get; set; }
    public int handEquip { get; set; }
    public int cuirassEquip { get; set; }
    public int gaiterEquip { get; set; }
    public float cellColor { get; set; }
    public float cellStar { get; set; }
    public float cellLevel { get; set; }
    public int forgeFreeTimes { get; set; }
    public float levelStrengRatio { get; set; }
    public float starStrengRatio { get; set; }
    public float colorStrengRatio { get; set; }
    public int expCostCoin { get; set; }
    public string expBaby { get; set; } = "";
    /// <summary>
    /// Uses the default string comparer, so "Red" and "red" are two keys. The indexer throws for a
    /// key that is absent; TryGetValue does not.
    /// </summary>
    public Dictionary<string, string> equipColors { get; set; } = [];
}

/// <summary>Raising the stars of equipment.</summary>
public sealed class GEquipIntensifyDefinition : AbstractDefinition
{
    public bool isOpen { get; set; }
    public int brokenStarsDiamond { get; set; }
    public List<float> castingStarsRate { get; set; } = [];
    public float brilliantCastDiamondRate { get; set; }
    /// <summary>
    /// Valid indexes depend on the data: a list of five entries takes 0 to 4, and the initial empty
    /// list takes none.
    /// </summary>
    public List<int> upgradeStarsExp { get; set; } = [];
    public int upgradeStarsCoin { get; set; }
    public List<int> equipBeSwallowedExp { get; set; } = [];
    public List<int> starColorMaxCount { get; set; } = [];
    public int equipStartTime { get; set; }
    public List<int> brilliantCastNeedGold { get; set; } = [];
}

/// <summary>The codes of material kinds.</summary>
public sealed class GItemsDefinition : AbstractDefinition
{
    /// <summary>
    /// These four codes are all 0 until filled, so they equal one another, and a chain of
    /// comparisons would take its first branch for a code of 0.
    /// </summary>
    public int materialTypeGoods { get; set; }
    public int materialTypeHero { get; set; }
    public int materialTypeNoNeed { get; set; }
    public int materialTypeChip { get; set; }
}

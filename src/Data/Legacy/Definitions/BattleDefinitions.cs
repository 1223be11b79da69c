/*
 * Holds battle rules and formula factors as plain values; the code that reads them does the
 * arithmetic. GGlobalDefinition creates one instance of each of the three blocks. Numbers start at
 * 0 and flags at false, so a limit that was not filled looks the same as one set to 0.
 */
namespace qv.game;

/// <summary>The rules of a battle.</summary>
public sealed class GBattleDefinition : AbstractDefinition
{
    public bool clickSpFree { get; set; }
    public int soldierMax { get; set; }
    /// <summary>
    /// Starts at 0, not 1, so a product taken with it before it is filled vanishes: 250 * 0 = 0.
    /// </summary>
    public float speedDecayF { get; set; }
    public float soldierDataF { get; set; }
    public int initSoldierType { get; set; }
    public int hunMax { get; set; } // souls
    public int speedMax { get; set; }
    public bool canPush { get; set; }
    public float dropByDeadR { get; set; }
    public int wudiTimeInBirth { get; set; } // invincibility after birth
    public int scoreAdd { get; set; }
    public int scoreSub { get; set; }
    public int battleTime { get; set; }
    public int noEnterTime { get; set; }
    public bool deadClearScore { get; set; }
    public bool limitHeroType { get; set; }
    public bool canMoveAttack { get; set; }
    public bool hasCaptain { get; set; }
}

/// <summary>Factors of formulas.</summary>
public sealed class GFormulaDefinition : AbstractDefinition
{
    public int clearCDBase { get; set; }
    public float userLevelUpF { get; set; }
}

/// <summary>A block without settings.</summary>
public sealed class GBuildingDefinition : AbstractDefinition;

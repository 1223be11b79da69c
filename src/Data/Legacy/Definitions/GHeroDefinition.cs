/*
 * Holds prices, rates, limits and times for calling heroes, raising their limit and visiting, all
 * in one flat block that GGlobalDefinition creates once. It applies none of these rules itself;
 * code that reads the block combines the values.
 */
namespace qv.game;

/// <summary>Calling heroes, their limit, and their visits.</summary>
public sealed class GHeroDefinition : AbstractDefinition
{
    public bool fullFormation { get; set; }
    public string firstCallFreeHero { get; set; } = "";
    public int purpleHeroCallTimes { get; set; }
    /// <summary>
    /// GUserProfileDefinition has properties named heroCallNeedGold and heroCallMoreNeedGold too.
    /// They are separate values that nothing here keeps equal, so check which block a caller reads
    /// before changing either.
    /// </summary>
    public int heroCallNeedGold { get; set; }
    public int heroCallMoreNeedGold { get; set; }
    /// <summary>
    /// Nothing ties the length of this list to that of heroLevelUpVars2, so an index valid in one
    /// may be out of range in the other.
    /// </summary>
    public List<int> heroLevelUpVars1 { get; set; } = [];
    public List<int> heroLevelUpVars2 { get; set; } = [];
    public int buyHeroCountMaxUpTimesMax { get; set; }
    public int heroCountMaxUpNeedGold { get; set; }
    public int heroCountAddNum { get; set; }
    public int addheroCountMaxUpTimes { get; set; }
    public int addheroCountMaxUpEveryNum { get; set; }
    /// <summary>
    /// Single-precision rates do not add up exactly: ten times 0.1f summed as floats gives
    /// 1.0000001, so compare a total with a tolerance.
    /// </summary>
    public List<float> heroCallRate { get; set; } = [];
    public List<float> heroCallMoreRate { get; set; } = [];
    public float rate { get; set; }
    public string backstageHeros { get; set; } = "";
    public bool openCallHero { get; set; }
    public int orangeSkillUpGold { get; set; }
    public int fetterUpGold { get; set; }
    public int heroDedicateAndGainNeedGold { get; set; }
    public int freeCallHeroTime { get; set; }
    public int tanfangNum { get; set; } // "tanfang" is a visit
    public int tanfangNeedAddGold { get; set; }
    /// <summary>
    /// The initial and added times are stored apart and no total is kept, so a change takes effect
    /// only where a reader combines them.
    /// </summary>
    public int tanfangHeroIniTime { get; set; }
    public int tanfangHeroAddTime { get; set; }
    public int tanfangEquipIniTime { get; set; }
    public int tanfangEquipLevelUpTime { get; set; }
    public int tanfangEquipStarUpTime { get; set; }
    public int tanfangEquipColorUpTime { get; set; }
    public int tanfangMaxBringGold { get; set; }
    public int tanfangMaxBringCoin { get; set; }
    public int tanfangMaxBringOtherCurrency { get; set; }
    public string tanfangBackItem { get; set; } = "";
    public int tanfangBackItemNum { get; set; }
    public int tanfangNowGetNum { get; set; }
    public int heroFormationLimit { get; set; }
    public string heroLevelId { get; set; } = "";
    public int visitInfoRemDate { get; set; }
    public int allVisitInfoNum { get; set; }
    public int oneVisitInfoNum { get; set; }
    public int collectVisitInfoNum { get; set; }
    public List<string> callHero { get; set; } = [];
    public List<string> heroIds { get; set; } = [];
}

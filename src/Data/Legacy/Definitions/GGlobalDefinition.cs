/*
 * Creates one object for each block up front, so a chained read such as equipDefinition.cellStar
 * works before any data arrives and gives 0. GlobalDefinition inherits these properties and fills
 * those whose names occur as keys in the JSON object; a block whose key is absent keeps the values
 * it had. The property names thus serve as keys, and a renamed property no longer matches the old
 * key.
 */
namespace qv.game;

/// <summary>The twenty legacy blocks of settings. Each is filled in place from the JSON object under its name.</summary>
public class GGlobalDefinition : AbstractDefinition
{
    /// <summary>
    /// Filling in place keeps references taken earlier up to date, while assigning a new object
    /// here leaves their holders on the old values.
    /// </summary>
    public GAllianceDefinition allianceDefinition { get; set; } = new();
    public GBuildingDefinition buildingDefinition { get; set; } = new();
    public GServerDefinition serverDefinition { get; set; } = new();
    public GMailDefinition mailDefinition { get; set; } = new();
    public GUserProfileDefinition userProfileDefinition { get; set; } = new();
    public GPublicDefinition publicDefinition { get; set; } = new();
    public GFormulaDefinition formulaDefinition { get; set; } = new();
    public GChatDefinition chatDefinition { get; set; } = new();
    public GPrizeDefinition prizeDefinition { get; set; } = new();
    public GClientSyncDefinition clientSyncDefinition { get; set; } = new();
    public GBattleDefinition battleDefinition { get; set; } = new();
    public GClientDefinition clientDefinition { get; set; } = new();
    public GAcDisuseDefinition acDisuseDefinition { get; set; } = new();
    public GItemsDefinition itemsDefinition { get; set; } = new();
    public GHeroDefinition heroDefinition { get; set; } = new();
    public GEquipDefinition equipDefinition { get; set; } = new();
    public GHelpDefinition helpDefinition { get; set; } = new();
    public GEquipIntensifyDefinition equipIntensifyDefinition { get; set; } = new();
    public GFriendDefinition friendDefinition { get; set; } = new();
    public GNewServerPrizeDefinition newServerPrizeDefinition { get; set; } = new();
}

/*
 * Holds limits, codes and texts for chat, mail, friends and alliances as plain values.
 * GGlobalDefinition creates one block for each of these four subjects, and the blocks do not refer
 * to each other. Many numbers are codes whose values come from data, so readers should compare
 * with the property and not with a literal number.
 */
namespace qv.game;

/// <summary>Chat limits, scopes and kinds of system message.</summary>
public sealed class GChatDefinition : AbstractDefinition
{
    public int chatBlankMax { get; set; }
    public int chatContentLengthMax { get; set; }
    /// <summary>
    /// Nothing here keeps the minimum at or below the maximum; with a minimum of 5 and a maximum of
    /// 3, no length passes both checks.
    /// </summary>
    public int chatContentLengthMin { get; set; }
    /// <summary>
    /// The scope codes are properties, not constants, so they cannot be case labels in a switch;
    /// compare them with if or a when clause.
    /// </summary>
    public int chatScopeTypeWorld { get; set; }
    public int chatScopeTypeCamp { get; set; }
    public int chatScopeTypeAlliance { get; set; }
    public int chatScopeTypeSystem { get; set; }
    public int chatScopeTypeUser { get; set; }
    /// <summary>
    /// A numbering of its own beside the scope codes: a sysType value may equal a chatScopeType
    /// value without meaning the same, so never compare across the groups.
    /// </summary>
    public int sysTypeNor { get; set; }
    public int sysTypeCampGuards { get; set; }
    public int sysTypeCampScourge { get; set; }
    public int sysTypeCampNeutral { get; set; }
    public string dynamicButton { get; set; } = "";
    public int chatNumberMax { get; set; }
    public int chatLimitTimeMax { get; set; }
    public int privateChatCount { get; set; }
    public int privateChatTime { get; set; }
    public int chatLevelLimit { get; set; }
}

/// <summary>Mail limits, codes and prizes.</summary>
public sealed class GMailDefinition : AbstractDefinition
{
    public string canMailThings { get; set; } = "";
    public int contentLengthMin { get; set; }
    public int contentLengthMax { get; set; }
    /// <summary>
    /// The five mail types are all 0 until filled, so an early comparison matches whichever type is
    /// tested first.
    /// </summary>
    public int mailTypeSystem { get; set; }
    public int mailTypePlayer { get; set; }
    public int mailTypePrize { get; set; }
    public int mailTypeApply { get; set; }
    public int mailTypeGm { get; set; }
    public int mailNumMax { get; set; }
    /// <summary>
    /// The mailbox codes are separate from the mail types above, though both are ints and the
    /// compiler accepts one for the other.
    /// </summary>
    public int mailboxTypeInbox { get; set; }
    public int mailboxTypeOutbox { get; set; }
    public int mailboxTypeGMbox { get; set; }
    public string mailPrizeCoin { get; set; } = "";
    public string mailPrizeEnergy { get; set; } = "";
    public string mailPrizeGold { get; set; } = "";
    public string mailPrizeItem { get; set; } = "";
    public string mailPrizeItemNumSplit { get; set; } = "";
}

/// <summary>Help and battles among friends.</summary>
public sealed class GFriendDefinition : AbstractDefinition
{
    public int friendRmMax { get; set; }
    public int friendHelpMax { get; set; }
    public int friendEveryHelp { get; set; }
    /// <summary>
    /// A float beside int limits: casting the result of a calculation with it to int drops the
    /// fraction, so 2.9 becomes 2.
    /// </summary>
    public float friendWinDecline { get; set; }
    public int friendBattleLevel { get; set; }
    public int friendBattleWordMax { get; set; }
    public string friendBattleWin { get; set; } = "";
    public string friendBattleFail { get; set; } = "";
    /// <summary>
    /// Despite the capitals, these four are settable properties and not constants; they share the
    /// value 0 until filled.
    /// </summary>
    public int FRIEND_STILL { get; set; }
    public int FRIEND_ADD { get; set; }
    public int FRIEND_UPDATE { get; set; }
    public int FRIEND_REMOVE { get; set; }
}

/// <summary>Alliances and their ranks.</summary>
public sealed class GAllianceDefinition : AbstractDefinition
{
    public bool open { get; set; }
    public int coinNeed { get; set; }
    /// <summary>
    /// The ranks are bare numbers with no order fixed here, so test for equality unless the data is
    /// known to sort them.
    /// </summary>
    public int pingMin { get; set; } // member
    public int zhangLao { get; set; } // elder
    public int fuTuanZhang { get; set; } // vice-leader
    public int tuanZhang { get; set; } // leader
}

/// <summary>A block without settings.</summary>
public sealed class GMessageDefinition : AbstractDefinition;

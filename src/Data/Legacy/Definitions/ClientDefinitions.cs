/*
 * Holds the settings for request pauses, the heartbeat, the help text and a list of names, in four
 * blocks that do not refer to each other. GGlobalDefinition creates one of each. The blocks only
 * store values: they start no timer and send no request.
 */
namespace qv.game;

/// <summary>The client's settings. A "blank" is the pause between two requests of one kind.</summary>
public sealed class GClientDefinition : AbstractDefinition
{
    public int enterMainSceneTroopIndex { get; set; }
    /// <summary>
    /// Zero until filled, and as a pause zero means no wait: a test such as elapsed &gt;= 0 passes
    /// at once.
    /// </summary>
    public int chatRequestBlank { get; set; }
    public int soulRequestBlank { get; set; }
    public int mailRequestBlank { get; set; }
    public int towerStatusRequestBlank { get; set; }
    public int heartbeatActionRequestBlank { get; set; }
    public int syncGlobalRequestBlank { get; set; }
    public bool keyCodeSwitch { get; set; }
    public int energyGiveNumber { get; set; }
    public string raidersBase64 { get; set; } = "";
    public int speedUpCheckS { get; set; }
    public int speedUpReF { get; set; }
    public int roshanRequestBlank { get; set; }
    public int divineRequestBlank { get; set; }
    public bool canMonthP { get; set; }
    public int atkLogTime { get; set; }
    public int topActionInter { get; set; }
    public string soulManual { get; set; } = "";
    public string towerManual { get; set; } = "";
}

/// <summary>The heartbeat.</summary>
public sealed class GClientSyncDefinition : AbstractDefinition
{
    /// <summary>
    /// Independent of heartbeatActionRequestBlank in GClientDefinition; changing one leaves the
    /// other as it was.
    /// </summary>
    public int heartBeat { get; set; }
    public int heartBeatSpacint { get; set; }
}

/// <summary>The help text.</summary>
public sealed class GHelpDefinition : AbstractDefinition
{
    public string content { get; set; } = "";
    public long updateTime { get; set; }
}

/// <summary>A list of names.</summary>
public sealed class GAcDisuseDefinition : AbstractDefinition
{
    public List<string> dieAcName { get; set; } = [];
}

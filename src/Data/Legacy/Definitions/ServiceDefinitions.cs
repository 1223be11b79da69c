/*
 * Holds service switches in one block and the identity, addresses and client versions of a server
 * in another. GGlobalDefinition creates one of each, and neither refers to the other. The values
 * are only stored here, so turning a switch off has an effect just where a reader tests it. Flags
 * start at false, which makes permissions such as canPay and canLogin read as denied until they
 * are filled.
 */
namespace qv.game;

/// <summary>Public switches and service settings.</summary>
public sealed class GPublicDefinition : AbstractDefinition
{
    public bool canPay { get; set; }
    public string IOSPaiedURL { get; set; } = "";
    public bool isPubLog { get; set; }
    public string moneyType { get; set; } = "";
    public int registerDefaultCamp { get; set; }
    public bool sign { get; set; }
    public bool isSess { get; set; }
    public bool isnew { get; set; }
    public bool push { get; set; }
    public string weiHuMsg { get; set; } = ""; // the maintenance message
    public int serverStatus { get; set; }
    public bool canLogin { get; set; }
    public bool canRegister { get; set; }
    public string paySignKey { get; set; } = "";
    public int myCardOpenLevel { get; set; }
    public bool synGoldData { get; set; }
    public bool printRealTimeLog { get; set; }
    public int energyReMinute { get; set; }
    public int energyReNum { get; set; }
    public int engryPrestoreMax { get; set; }
    public int moraleMax { get; set; }
    public bool giveAllThings { get; set; }
    public int writeActionExecute { get; set; }
    /// <summary>
    /// A plain Contains on this list compares strings exactly, including their case, and scans from
    /// the front.
    /// </summary>
    public List<string> noWriteAction { get; set; } = [];
    public List<string> includUsers { get; set; } = [];
    /// <summary>
    /// Zero is both the unfilled value and the first valid index, so a reader cannot tell "not set"
    /// from "first entry".
    /// </summary>
    public int oldVarsLevelIndex { get; set; }
    public int oldVarsTroopIndex { get; set; }
    public bool isGZIP { get; set; }
    /// <summary>
    /// A long, unlike the other numbers of this block; casting it to int loses values above
    /// 2,147,483,647.
    /// </summary>
    public long actionCacheTime { get; set; }
    public string rankingInt { get; set; } = "";
    public string gameId { get; set; } = "";
    public bool isYaCe { get; set; } // stress testing
    public string pubIOSVerify { get; set; } = "";
    public string TDappId { get; set; } = "";
    public int pubGameId { get; set; }
    public bool isOnlineLog { get; set; }
    public string debugAction { get; set; } = "";
}

/// <summary>The server, and the client versions that it accepts.</summary>
public sealed class GServerDefinition : AbstractDefinition
{
    public bool loadedSuccess { get; set; }
    public bool connServerList { get; set; }
    /// <summary>
    /// The three client versions are whole numbers, compared by size and not as dotted text.
    /// Nothing enforces an order among them. Before they are filled the lowest is 0, so a check
    /// that a client version is at least the lowest accepts version 1.
    /// </summary>
    public int lowestClientVersion { get; set; }
    public int curClientVersion { get; set; }
    public string oldVersionTitle { get; set; } = "";
    public string curClientAddress { get; set; } = "";
    public string curClientPage { get; set; } = "";
    public int latestClientVersion { get; set; }
    public string serverListAddr { get; set; } = "";
    public string serverId { get; set; } = "";
    public string serverName { get; set; } = "";
    public int language { get; set; }
    public int areaId { get; set; }
    public string areaName { get; set; } = "";
    public string localServerAddr { get; set; } = "";
    public string channelName { get; set; } = "";
    public bool outGame { get; set; }
    public string serverInfo { get; set; } = "";
}

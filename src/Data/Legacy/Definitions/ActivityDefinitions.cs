/*
 * Holds activity schedules and sign-in prizes as plain settable values, with no logic that checks
 * or converts them. GNewServerPrizeDefinition inherits the properties of GActivityDefinition and
 * adds its own prizes, so a change to the base also changes that block. GPrizeDefinition stands
 * apart from both. GGlobalDefinition creates one block for the new server and one for the prizes.
 */
namespace qv.game;

/// <summary>An activity. Its times are independent values.</summary>
public class GActivityDefinition : AbstractDefinition
{
    public int limitLevel { get; set; }
    public string name { get; set; } = "";
    public string icon { get; set; } = "";
    public bool isOpen { get; set; }
    public int index { get; set; }
    public int type { get; set; }
    public string beginTime { get; set; } = "";
    public string endTime { get; set; } = "";
    public string operatBegin { get; set; } = "";
    public string operatEnd { get; set; } = "";
    /// <summary>
    /// Starts as an empty list, not as seven false entries, so reading weekDays[0] before the list
    /// is filled throws.
    /// </summary>
    public List<bool> weekDays { get; set; } = [];
    public long beginTimeMil { get; set; }
    public long endTimeMil { get; set; }
    public long nextBeginTime { get; set; }
    public long nextEndTime { get; set; }
}

/// <summary>The activity that opens a new server.</summary>
public sealed class GNewServerPrizeDefinition : GActivityDefinition
{
    public string newServerPrizes { get; set; } = "";
}

/// <summary>Sign-in prizes and gifts.</summary>
public sealed class GPrizeDefinition : AbstractDefinition
{
    public List<string> newServergifts { get; set; } = [];
    public string signNowPrizes { get; set; } = "";
    public string signNextPrizes { get; set; } = "";
    public string signNotice { get; set; } = "";
    public string superBigGifts { get; set; } = "";
    public string fristChargeGift { get; set; } = "";
    public int signTypeNormal { get; set; }
    public int signTypeFill { get; set; }
    public int signFillNeedGold { get; set; }
}

/*
 * Holds alliance membership, chat lines and friends as plain data. The constructors choose the
 * collection through ownerProperty, while uid starts empty in AbstractPItem and must be filled
 * before AbstractUserProfile.addPItem accepts the record.
 */
namespace qv.game;

/// <summary>Membership of an alliance.</summary>
public sealed class PAlliance : AbstractPItem
{
    public PAlliance() => ownerProperty = "pAlliances";

    /// <summary>
    /// Not the record's key: collections look records up by uid alone, and the same goes for
    /// chatUid and friendId below.
    /// </summary>
    public string allianceUid { get; set; } = "";
    public long jionTime { get; set; }
    public string getHelp { get; set; } = "";
    public string helpOhter { get; set; } = "";
    public long lastActiveTime { get; set; }
    public int donatePonit { get; set; }
}

/// <summary>A chat line.</summary>
public sealed class PChat : AbstractPItem
{
    public PChat() => ownerProperty = "pChats";

    public string content { get; set; } = "";
    public int typeId { get; set; }
    public string senderUid { get; set; } = "";
    public string senderName { get; set; } = "";
    public long sendTime { get; set; }
    public int sysMessTypeId { get; set; }
    public bool isPush { get; set; }
    public string designation { get; set; } = "";
    public string chatUid { get; set; } = "";
    public string viewName { get; set; } = "";
    public int sex { get; set; }
    public string senderIcon { get; set; } = "";
    /// <summary>
    /// Starts as an empty list, so a line without this value can be enumerated without a null test.
    /// </summary>
    public List<string> senderFHeros { get; set; } = [];
    public string allianceName { get; set; } = "";
    public int friendStatus { get; set; }
    public int senderLevel { get; set; }
}

/// <summary>A friend.</summary>
public sealed class PFriend : AbstractPItem
{
    public PFriend() => ownerProperty = "pFriends";

    public string friendId { get; set; } = "";
    /// <summary>
    /// Belongs to the friend record itself, like description and icon below. ItemProxy does not
    /// read these three; it takes such texts from the design row that itemId names.
    /// </summary>
    public string name { get; set; } = "";
    /// <summary>
    /// Hides AbstractPItem.level, so set and read it through a PFriend variable.
    /// </summary>
    public new int level { get; set; }
    public bool status { get; set; }
    public string relation { get; set; } = "";
    public bool deleted { get; set; }
    public string designation { get; set; } = "";
    public int power { get; set; }
    public string allianceName { get; set; } = "";
    public string description { get; set; } = "";
    public bool add { get; set; }
    public string icon { get; set; } = "";
    public bool hasUpdate { get; set; }
    public bool hasMessage { get; set; }
}

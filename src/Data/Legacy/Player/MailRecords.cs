/*
 * Holds mails as plain data in three classes, where the received and staff mails extend the common
 * one. Each class names its own collection through ownerProperty, so AbstractUserProfile stores
 * the three kinds apart although they share a base.
 */
namespace qv.game;

/// <summary>A mail.</summary>
public class PMail : AbstractPItem
{
    public PMail() => ownerProperty = "pMails";

    public string title { get; set; } = "";
    public string content { get; set; } = "";
    public int typeId { get; set; }
    public long sendTime { get; set; }
    public string targetUid { get; set; } = "";
    public string reportId { get; set; } = "";
    public bool hasPush { get; set; }
    public string senderId { get; set; } = "";
    public string senderName { get; set; } = "";
    public string attachment { get; set; } = "";
    public bool receiveStatus { get; set; }
}

/// <summary>A received mail with a battle report.</summary>
public sealed class PReceiveMail : PMail
{
    /// <summary>
    /// Replaces the "pMails" that the PMail constructor has just set; without this line the record
    /// would be sent to the plain mails' collection.
    /// </summary>
    public PReceiveMail() => ownerProperty = "pReceiveMails";

    public string receiverName { get; set; } = "";
    public bool win { get; set; }
    public int enemyLevel { get; set; }
    public string enemyDesign { get; set; } = "";
    public string enemyName { get; set; } = "";
    public int reportType { get; set; }
    public bool hasRead { get; set; }
    public string viewName { get; set; } = "";
    public string enemyViewName { get; set; } = "";
    public string preview { get; set; } = "";
}

/// <summary>A mail to the game's staff, with their reply.</summary>
public sealed class PGMail : PMail
{
    public PGMail() => ownerProperty = "pGMails";

    /// <summary>
    /// Declared apart from PReceiveMail.hasRead, as PMail has no such property. Code that holds a
    /// PMail must test for the derived class to read it.
    /// </summary>
    public bool hasRead { get; set; }
    public bool reply { get; set; }
    public string replyContent { get; set; } = "";
    public long replyTime { get; set; }
    public string receiverName { get; set; } = "";
    public bool hasDrawAtta { get; set; }
    public bool haveAtta { get; set; }
}

namespace qv.game;

/// <summary>The eight layouts of a feed item, of which one shows.</summary>
public sealed class LegionMsgTypes : Component
{
    public Node MsgChatOther = null!;
    public Node MsgChatSelf = null!;
    public Node MsgSysJoin = null!;
    public Node MsgSysLeave = null!;
    public Node MsgFightTest = null!;
    public Node MsgApplyJoin = null!;
    public Node MsgApplyDonation = null!;
    public Node MsgFightTestRs = null!;
}

/// <summary>The widgets of one layout of a feed item; each layout has some of them.</summary>
public sealed class LegionMsgVars : Component
{
    /// <summary>The request that a donation layout shows.</summary>
    public ulong msgGuid;
    public Label? playerName;
    public Sprite? playerIcon;
    public Sprite? playerSex;
    public Node? playerLadder;
    public QVCountryIcon? country;
    public Label? chatContent;
    public Label? chatTime;
    public Label? targetName;
    public Sprite? targetIcon;
    public Sprite? targetSex;
    public QVCountryIcon? targetCountry;
    public Node? targetLadder;
    public Node? ButtonYes;
    public Node? ButtonNo;
    public Node? ButtonInfo;
    public Sprite? donationIcon;
    public Label? playerCardNum;
    public ProgressBar? donationPer;
    public Label? donationNum;
    public Label? hasDonationNum;
}

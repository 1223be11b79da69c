namespace qv.game;

/// <summary>The widgets of a legion's card (the legion screen's panel, the info popup), and of each of its member rows.</summary>
public sealed class LegionMemVars : Component
{
    public Label? legionName;
    public Label? legionScore;
    public Sprite? legionIcon;
    public Label? legionType;
    public Label? legionLadder;
    public Label? legionMemNums;
    public Label? legionNotice;
    public Label? legionWeekDonation;
    public Label? legionMsgName;
    public Label? legionMsgScore;
    public Sprite? legionMsgIcon;
    public Node? ButtonSendMail;
    public Node? ButtonNoSendMail;
    public Node? ButtonLegionSetting;
    public Node? ButtonLegionInvite;
    public Node? ButtonLegionQuit;
    public Node? ButtonLegionJoin;
    public Label? ButtonLegionNoJoinTip;
    public InputField? ButtonSendMsg;
    public Node? ButtonDonation;
    public Node? ButtonDonationCD;
    public Node? ButtonJumpNewMsg;
    public Node? ButtonMsgUpDonation;
    public Node? ButtonMsgDownDonation;

    public Label? memName;
    public Label? memDonation;
    public QVCountryIcon? memCountry;
    public Sprite? memIcon;
    public Label? memPos;
    public Node? memLadder;
    public Label? memIndex;
    public Sprite? memIndexBG;
    public Grid? scrollviewGrid;
    public Node? scrollviewItem;

    /// <summary>The member that a row shows.</summary>
    public ulong memPlayerguid;
}

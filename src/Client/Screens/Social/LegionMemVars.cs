namespace qv.game;

/// <summary>The widgets of a legion's card, and of each of its member rows.</summary>
public sealed class LegionMemVars : Component
{
    public Label? legionName;
    public Label? legionNotice;
    public Sprite? legionIcon;
    public Label? legionWeekDonation;
    public Label? legionScore;
    public Label? legionMemNums;
    public Label? legionLadder;
    public Label? legionType;
    public Node? ButtonLegionJoin;
    public Label? ButtonLegionNoJoinTip;
    public Node? scrollviewItem;
    public Grid? scrollviewGrid;

    public Label? memName;
    public Label? memDonation;
    public QVCountryIcon? memCountry;
    public Sprite? memIcon;
    public Label? memPos;
    public Node? memLadder;
    public Label? memIndex;
    public Sprite? memIndexBG;
}

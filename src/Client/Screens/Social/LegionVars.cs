namespace qv.game;

/// <summary>The main widgets of the legion screen: its two faces, the suggestions, the four tabs and their pages, and the list items.</summary>
public sealed class LegionVars : Component
{
    public Node legionInfo = null!;
    public Node legionPush = null!;
    public Node buttonLegionPushUpdate = null!;
    public Node buttonCreateLegion = null!;
    public Grid gridPush = null!;
    public Node itemPush = null!;
    public Node searchInputLegion = null!;
    public Node buttonSearchLegion = null!;
    public Node topTagMsg = null!;
    public Node topTagMem = null!;
    public Node topTagBox = null!;
    public Node topTagShop = null!;
    public Node centerMsg = null!;
    public Node centerMem = null!;
    public Node centerBox = null!;
    public Node centerShop = null!;
    public Grid gridLegionMem = null!;
    public Grid gridLegiomBox = null!;
    public Node itemLegionMsg = null!;
    public Node itemLegionMem = null!;
    public Node itemLegionBox = null!;
    public Node itemLegionShop = null!;
}

/// <summary>One state of the legion box page: filling, ready to open, or taken.</summary>
public sealed class LegionBoxVars : Component
{
    public Label? LegionBoxBottomName;
    public Label LegionBoxTime = null!;
    public Label? LegionStarCount;
    public Label LegionStarProTxt = null!;
    public ProgressBar LegionStarProSlider = null!;
    public Node LegionBox = null!;
}

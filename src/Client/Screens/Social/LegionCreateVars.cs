/*
 * Gives the legion popups typed access to their widgets, through components that hold references
 * and no logic of their own. The fields begin as null, and null! only silences the compiler, so
 * they must be filled before any code reads them; a widget left out shows up as a null reference
 * at its first use.
 */
namespace qv.game;

/// <summary>The widgets of the legion creation and settings popup.</summary>
public sealed class LegionCreateVars : Component
{
    public Node ButtonClose = null!;
    public Node ButtonShowIcons = null!;
    public Node ButtonLegionTypeLeft = null!;
    public Node ButtonLegionTypeRight = null!;
    public Node ButtonLegionLadderLeft = null!;
    public Node ButtonLegionLadderRight = null!;
    public Node ButtonLegionCreate = null!;
    public Node ButtonLegionEdit = null!;
    public Label LegionCreateName = null!;
    public InputField LegionCreateNameInput = null!;
    public Label LegionEditName = null!;
    public Sprite LegionIcon = null!;
    public Label LegionNotice = null!;
    public InputField LegionNoticeInput = null!;
    public Label DiamonNeeded = null!;
    public Label LegionType = null!;
    public Label LegionLadder = null!;
    public Label PannelTitle = null!;
}

/// <summary>The widgets of the badge picker.</summary>
public sealed class LegionIconSelectVars : Component
{
    public Node unit = null!;
    public Grid grid = null!;
    public Node buttonClose = null!;
}

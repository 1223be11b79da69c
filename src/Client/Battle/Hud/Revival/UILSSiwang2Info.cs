namespace qv.game.ls;

/// <summary>The widgets of the death screen.</summary>
public sealed class UILSSiwang2Info : Component
{
    /// <summary>The opening.</summary>
    public AnimationPlayer anim = null!;

    // The killer, and the best score (fen)
    public Label labelName = null!;
    public YbUIGrid gridFen = null!;
    public Label labelFen = null!;

    // What the player owns
    public Grid unitGrid = null!;
    public UILSSiwang2Unit unitTemplate = null!;
    public Grid kingGrid = null!;
    public UILSSiwang2Unit kingTemplate = null!;

    // One of each for every lineup
    public Node[] tabButtons = [];
    public Sprite[] tabBgs = [];
    public Label[] tabLabels = [];
    public Color tabBgSelectColor;
    public Color tabBgUnselectColor;
    public Color tabLabelSelectColor;
    public Color tabLabelUnselectColor;

    // One of each for every soldier slot
    public Grid unitSpriteListGrid = null!;
    public Sprite[] unitSpriteList = [];
    public Node[] unitLockList = [];
    public Node[] unitSpaceList = [];
    public Node[] unitButtonList = [];
    public Colors[] unitColors = [];
    public Label[] unitSpaces = [];

    // The selected slot's frame, and the flash of a pick
    public Node unitSpriteSelect = null!;
    public Node unitSpriteSelectPar = null!;

    public Sprite kingSprite = null!;
    public Node[] kingColors = [];

    // The common skill's button, as it looks with a skill and without one (weikaiqi)
    public Node commonSkillButton = null!;
    public Node commonSkillGo = null!;
    public Sprite commonSkillIcon = null!;
    public Node commonSkillWeikaiqi = null!;

    /// <summary>The revive button.</summary>
    public Node buttonFuhuo = null!;

    // The notice line
    public AnimationPlayer _peibingAnim = null!;
    public Label _peibingLabel = null!;

    /// <summary>A slot's frames, one for each rarity.</summary>
    [Authored]
    public sealed class Colors
    {
        public Node[] colors = [];
    }
}

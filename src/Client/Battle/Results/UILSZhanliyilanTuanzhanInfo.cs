namespace qv.game.ls;

/// <summary>The widgets of the statistics list of a team battle.</summary>
public sealed class UILSZhanliyilanTuanzhanInfo : Component
{
    public Label labelPaiming = null!;
    public Node goZailaiyiju = null!;
    public Node goFanhui = null!;

    /// <summary>The trophies of a fall, no change and a rise.</summary>
    public Node[] spriteJiangbei = [];

    public Grid gridScrollView = null!;
    public UILSZhanliyilanTuanzhanUnit itemTemplate = null!;

    public Widget tipWidget = null!;
    public Label tipText = null!;

    // One tab for each team, with its face when selected (bg1) and when not (bg2)
    public Node[] tabButtons = [];
    public Node[] tabButtonsBg1 = [];
    public Node[] tabButtonsBg2 = [];
}

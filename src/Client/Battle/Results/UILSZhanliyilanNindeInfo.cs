namespace qv.game.ls;

/// <summary>The widgets of the statistics list of a battle that is no team battle.</summary>
public sealed class UILSZhanliyilanNindeInfo : Component
{
    /// <summary>The player's placing (paiming).</summary>
    public Label labelPaiming = null!;

    /// <summary>Play again (zailaiyiju) and return (fanhui).</summary>
    public Node goZailaiyiju = null!;
    public Node goFanhui = null!;

    /// <summary>The trophies (jiangbei) of a fall, no change and a rise.</summary>
    public Node[] jiangbei = [];

    public Grid gridScrollView = null!;
    public UILSZhanliyilanNindeUnit itemTemplate = null!;

    public Widget tipWidget = null!;
    public Label tipText = null!;

    /// <summary>Removed in training battles.</summary>
    public Node[] trainDestory = [];
}

namespace qv.game.ls;

/// <summary>Names a button, so that a step of the tutorial can find it.</summary>
public sealed class UIGuideButton : Component
{
    /// <summary>The markers that are enabled, oldest first.</summary>
    private static readonly List<UIGuideButton> list = [];

    private Node? _guideNode = null;
    private Node? _guidePos = null;

    public string guideName { get; set; } = "";

    /// <summary>What the tutorial copies onto its backdrop.</summary>
    public Node guideNode => _guideNode ?? Node;

    /// <summary>Where the tutorial points.</summary>
    public Node guidePos => _guidePos ?? Node;

    public static UIGuideButton? Find(string name) => list.Find(marker => marker.guideName == name);

    protected override void OnEnabled() => list.Add(this);

    protected override void OnDisabled() => list.Remove(this);
}

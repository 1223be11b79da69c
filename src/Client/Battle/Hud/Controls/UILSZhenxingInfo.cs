namespace qv.game.ls;

/// <summary>The widgets of a formation panel. Each array has one node for each <see cref="FormationType"/>.</summary>
public sealed class UILSZhenxingInfo : Component
{
    /// <summary>The middle of the centre square.</summary>
    public Node touch = null!;

    /// <summary>The panel at rest (chushi).</summary>
    public Node chuShi = null!;
    public Node[] chuShiIcons = [];

    /// <summary>The opened (tanchu) panel: its sides as they are offered and as they are chosen, and the icons of its centre.</summary>
    public Node tanChu = null!;
    public Node[] tanChuShow = [];
    public Node[] tanChuHide = [];
    public Node[] tanChuCenterIcon = [];
}

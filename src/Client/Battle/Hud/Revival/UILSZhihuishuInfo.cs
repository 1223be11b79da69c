namespace qv.game.ls;

/// <summary>The widgets of the common-skill picker.</summary>
public sealed class UILSZhihuishuInfo : Component
{
    public Node closeGo = null!;
    public Grid grid = null!;

    /// <summary>The template of an entry.</summary>
    public UILSZhihuishuUnit unit = null!;

    // The selected skill's description
    public Node desGoRoot = null!;
    public Node useGo = null!;
    public Node lockGo = null!;
    public Sprite skillIcon = null!;
    public Label skillName = null!;
    public Label skillDes = null!;
    public Label skillUnlock = null!;
}

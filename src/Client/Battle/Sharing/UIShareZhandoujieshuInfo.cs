namespace qv.game.ls;

/// <summary>The widgets of the placing's share picture.</summary>
public sealed class UIShareZhandoujieshuInfo : Component
{
    public Picture bg = null!;
    public Picture logo = null!;
    public LangTextures langLogo = null!;

    /// <summary>The QR code (erweima).</summary>
    public Picture erweima = null!;

    /// <summary>The trophies of a fall, no change and a rise.</summary>
    public Node[] jiangbei = [];

    public Label mingci = null!;
    public Node fenshuNode = null!;
    public Label fenshu = null!;
    public Node chijiFenshu = null!;
    public Label chijiFenshuLabel = null!;
    public Grid chengjiuGrid = null!;
    public Sprite chengjiuTemplate = null!;

    /// <summary>The survival winner's mark.</summary>
    public Node chijiDajidali = null!;

    public Label userName = null!;
    public Sprite userDuanweiIcon = null!;
    public Label userDuanweiName = null!;
    public Label userDuanweiLevel = null!;
    public Sprite userIcon = null!;
}

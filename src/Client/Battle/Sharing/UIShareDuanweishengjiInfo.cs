namespace qv.game.ls;

/// <summary>The widgets of the rank's share picture.</summary>
public sealed class UIShareDuanweishengjiInfo : Component
{
    public Picture bg = null!;
    public Picture logo = null!;
    public LangTextures langLogo = null!;
    public Picture erweima = null!;

    /// <summary>The count of stars of a rank without a limit.</summary>
    public Node xingCountNode = null!;
    public Label xingCount = null!;

    /// <summary>The row of stars, their slots (di) and the stars in them.</summary>
    public Grid xing5Node = null!;
    public Node[] xing5DiList = [];
    public Node[] xing5XingList = [];

    public Sprite duanweiIcon = null!;
    public Node[] duanweiNum = [];
    public Label duanweiName = null!;

    public Label userName = null!;
    public Sprite userDuanweiIcon = null!;
    public Label userDuanweiName = null!;
    public Label userDuanweiLevel = null!;
    public Sprite userIcon = null!;
}

namespace qv.game.ls;

/// <summary>The widgets of the result screen.</summary>
public sealed class UILSZhandoujieshuInfo : Component
{
    /// <summary>Plays the victory, draw or defeat clip.</summary>
    public AnimationPlayer anim = null!;

    /// <summary>Each shows the placing (mingci).</summary>
    public Label[] labelMingci = [];

    // The score (fenshu) and the best score (zuigao); a template may leave them out
    public Label? labelFenshu;
    public Label? labelZuigao;

    /// <summary>The new-high-score mark (xingao).</summary>
    public Node goXingao = null!;

    /// <summary>Continue (jixu) and share (xuanyao).</summary>
    public Node buttonJixu = null!;
    public Node buttonXuanyao = null!;

    /// <summary>The row of honour (chengjiu) icons, and its first icon, whose child "icon" is the picture.</summary>
    public Grid gridChengjiu = null!;
    public Node transUnit = null!;

    /// <summary>Seconds between two honours.</summary>
    public float animTimeHonorIcon = 0.2f;

    public Widget tipWidget = null!;
    public Label tipText = null!;

    public UILSZhandoujieshuJiangliInfo jiangliInfo = null!;

    // Rank up (tisheng) and rank down (xiajiang)
    public Node labelDuanweitisheng = null!;
    public Node labelDuanweixiajiang = null!;
}

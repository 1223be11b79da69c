namespace qv.game.ls;

/// <summary>The widgets of the survival result screen.</summary>
public sealed class UILSZhandoujieshuChijiInfo : Component
{
    public AnimationPlayer anim = null!;
    public Label[] labelMingci = [];

    /// <summary>Squads wiped out (miedi).</summary>
    public Label miediLabel = null!;

    public Label labelFenshu = null!;

    /// <summary>The closing line.</summary>
    public Label desLabel = null!;

    public Node buttonFanhui = null!;
    public Node buttonXuanyao = null!;
    public UILSZhandoujieshuJiangliInfo jiangliInfo = null!;
}

namespace qv.game.ls;

/// <summary>The widgets of the title-change screen.</summary>
public sealed class UIJueweiInfo : Component
{
    public AnimationPlayer ctrlAnim = null!;
    public string ctrlAnimClipShow = "show";
    public string ctrlAnimClipJiaduan = "jiaduan";
    public string ctrlAnimClipJianduan = "jianduan";

    /// <summary>The titles' badges and names, before and after.</summary>
    public Sprite[] spritesDuanwei = [];
    public Label[] labelDuanwei = [];

    public Label labelPaiming = null!;

    /// <summary>The title score before the battle, and its change.</summary>
    public Label labelScore = null!;
    public UILabelAnim labelScoreAdd = null!;

    public Node buttonXuanyao = null!;
    public Node buttonFanhui = null!;

    public void ViewDidLoad() => ctrlAnim.PlayAutomatically = false;
}

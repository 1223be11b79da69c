namespace qv.game.ls;

/// <summary>The widgets of the ladder rank-change screen.</summary>
public sealed class UILSDuanweishengjiInfo : Component
{
    // The screen's clips: appear, rank up (jiaduan) and rank down (jianduan)
    public AnimationPlayer ctrlAnim = null!;
    public string ctrlAnimClipShow = "show";
    public string ctrlAnimClipJiaduan = "jiaduan";
    public string ctrlAnimClipJianduan = "jianduan";

    /// <summary>The badges before and after, and three marks of the sub-rank under each.</summary>
    public Sprite[] spritesDuanwei = [];
    public Node[] spritesduanweiShu = [];
    public Label[] labelDuanwei = [];

    /// <summary>The placing rule that earned or cost the star, and the change.</summary>
    public Label labelPaiming = null!;
    public Label labelPaimingjiaxing = null!;

    // The row of stars (xing); a star shows while its colour is white, and hides while it is clear
    public Grid gridXing = null!;
    public Node[] goXings = [];
    public AnimationPlayer[] animXings = [];
    public Widget[] animatedXings = [];

    /// <summary>The count of stars of a rank without a limit (dashi, "master").</summary>
    public Node goDashi = null!;
    public Label labelDashi = null!;
    public AnimationPlayer animDashi = null!;

    // The clips of a star gained and lost
    public string clipDuanweiJiaxing = "jiaxing";
    public string clipDuanweiJianxing = "jianxing";

    public Node buttonXuanyao = null!;
    public Node buttonFanhui = null!;

    // The promotion series (jinjisai): entered, running, failed, won, and its results
    public Node jinjisai_jinru = null!;
    public Node jinjisai_playing = null!;
    public Node jinjisai_shibai = null!;
    public Node jinjisai_shengli = null!;
    public Grid jinjisai_list = null!;
    public UILSDuanweishengjiUnit jinjisai_unit = null!;

    public void ViewDidLoad()
    {
        ctrlAnim.PlayAutomatically = false;
        foreach (AnimationPlayer star in animXings)
        {
            star.PlayAutomatically = false;
        }

        animDashi.PlayAutomatically = false;
    }
}

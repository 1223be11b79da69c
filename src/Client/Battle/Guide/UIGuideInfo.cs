namespace qv.game.ls;

/// <summary>The widgets of the tutorial's overlay: the message box, the tip, the fingers and the assist button.</summary>
public class UIGuideInfo : Component
{
    public Node msg = null!;
    public Node? msgLock;
    public Label msgLabel = null!;

    /// <summary>Nodes whose tweens restart when a message shows.</summary>
    public Node[] msgTweens = [];

    /// <summary>The finger (shou) that asks for a tap to go on.</summary>
    public Node msgShou = null!;

    // The fingers: tap, turn (zhuan), hold (anzhu) and drag (tuozhuai)
    public Node shou = null!;
    public AnimationPlayer shouAnim = null!;
    public Node shouZhuan = null!;
    public AnimationPlayer shouZhuanAnim = null!;
    public Node shouAnzhu = null!;
    public AnimationPlayer shouAnzhuAnim = null!;
    public Node shouTuozhuai = null!;
    public AnimationPlayer shouTuozhuaiAnim = null!;
    public TweenPosition shouTuozhuaiAnimTweenPos = null!;

    /// <summary>Lies over the control that the player is to use, and passes the touches on.</summary>
    public Node buttonAssist = null!;

    // Boxes with an arrow to each side, for the hub's lessons
    public Node? msgPerR;
    public Node? msgPerL;
    public Node? msgPerU;
    public Node? msgPerD;

    public Node tip = null!;
    public Label tipLabel = null!;
    public Widget tipBg = null!;
}

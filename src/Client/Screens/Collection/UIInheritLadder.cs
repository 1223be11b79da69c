/*
 * Tells the player which rank was carried into the new season. Create takes the season data and an
 * optional callback and plays the level-up sound if sound effects are on; ViewDidLoad draws the
 * badge and name from the inherited rank id. The OK button and the escape key share one handler,
 * which waits for the animation, then runs the callback and hides the popup.
 */
namespace qv.game;

/// <summary>The template's parts of the rank that a player keeps into a new season.</summary>
public sealed class UIInheritLadderData : Component
{
    public AnimationPlayer? anim;
    public Sprite? ladderIcon;
    public List<Node> ladderIconNum = [];
    public Node buttonOK = null!;
    public Node? starsMore;
    public Label? starsMoreNum;
    public Grid? starsGrid;
    public List<Node> stars = [];
    public Label? ladderName;
}

/// <summary>The rank carried into the new season, shown with a flourish; OK closes once that has played.</summary>
public sealed class UIInheritLadder : UICtrl
{
    private const int BadgeLayout = 10;

    private DSCPlayerInheritLadder ladderData = null!;
    private Action? finishCallback;
    private UIInheritLadderData data = null!;

    public static UIInheritLadder? Create(DSCPlayerInheritLadder ladderData, Action? finishCB)
    {
        if (Create<UIInheritLadder>(MainUI.ui_inherit_ladder) is not { } popup)
        {
            return null;
        }

        (popup.ladderData, popup.finishCallback) = (ladderData, finishCB);
        popup.doAndroidKeyEscape = popup.ButtonOkClick;
        if (Const.IsYinxiaoOn)
        {
            PoolsUtil.SpawnSound(MusicDef.music_ui_levelup);
        }

        return popup;
    }

    public override void OnCtor(string? path)
    {
        base.OnCtor(path);
        depthType = Message;
    }

    public override void ViewDidLoad()
    {
        data = Node.Require<UIInheritLadderData>();
        var kept = ProtoItemManager.getIItem<ILadder>(ladderData.inherit_free_ladderId);
        LadderInfoLogic.InitLadderLabel(Node.Require("duanwei"), kept, BadgeLayout);
        Node.SetText("duanwei_zi", LanguageUtil.GetText(kept?.name));
        data.buttonOK.OnTap(ButtonOkClick);
        // The player is looked up and started here just when the template's field is empty; a
        // player already set in the template is left as it is.
        if (data.anim == null)
        {
            data.anim = Get<AnimationPlayer>();
            data.anim?.Play();
        }
    }

    private void ButtonOkClick()
    {
        // Taps and the escape key are ignored while a clip runs. Without an animation player the
        // pattern does not match, so the popup can be closed at once.
        if (data.anim is { IsAnyPlaying: true })
        {
            return;
        }

        finishCallback?.Invoke();
        Hide();
    }
}

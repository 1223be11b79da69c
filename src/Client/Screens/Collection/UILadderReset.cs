/*
 * Shows the rank reached in the season that has ended, as the first of two popups. Its button
 * hides it and opens UIInheritLadder with the same season data, which then shows the rank that was
 * kept.
 */
namespace qv.game;

/// <summary>A season has ended: last season's rank, and a button on to the new one.</summary>
public sealed class UILadderReset : UICtrl
{
    private const int BadgeLayout = 11;

    private DSCPlayerInheritLadder ladderData = null!;

    public static UILadderReset? Create(DSCPlayerInheritLadder data)
    {
        if (Create<UILadderReset>(MainUI.ui_main_saijichongzhi) is not { } popup)
        {
            return null;
        }

        popup.ladderData = data;
        return popup;
    }

    public override void OnCtor(string? path)
    {
        base.OnCtor(path);
        depthType = Message;
    }

    public override void ViewDidLoad()
    {
        LadderInfoLogic.InitLadderLabel(Node.Require("anim/ban/duanwei"), ProtoItemManager.getIItem<ILadder>(ladderData.last_season_free_ladderId), BadgeLayout);
        Node.OnTap("anim/anniu_xinsaiji", ButtonNewSeasonClick);
    }

    private void ButtonNewSeasonClick(Node go)
    {
        Hide();
        // Nothing has to follow the second popup, so it gets no callback; if it cannot be created,
        // the sequence ends here.
        UIInheritLadder.Create(ladderData, null)?.Show();
    }
}

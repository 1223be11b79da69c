/*
 * Asks the player to confirm one change to a member and sends the matching request. ViewDidLoad
 * chooses the title, the question and the confirm handler together from optype. Each handler
 * passes its request to the generic Send, which hides the popup and runs the callback on success,
 * or shows the refusal and leaves the popup open.
 */
namespace qv.game;

/// <summary>Confirms promoting, demoting or removing a member of the player's legion. The server decides the new position.</summary>
public sealed class UILegionPositionCon : UICtrl
{
    private LegionMsgType optype;
    private string targetName = "";
    private ulong targetGuid;
    /// <summary>
    /// Serves the wording of the question; the requests carry the two guids and no position.
    /// </summary>
    private LegionPosition pos;
    private Action? _callback;

    private Node pannel => Node.Require("anim/pannel");

    /// <param name="p">The member's position after the change.</param>
    public static UILegionPositionCon? Create(LegionMsgType type, string name, ulong guid, Action? callback, LegionPosition p)
    {
        if (Create<UILegionPositionCon>(MainUI.ui_legionOption) is not { } popup)
        {
            return null;
        }

        (popup.optype, popup.targetName, popup.targetGuid, popup._callback, popup.pos) = (type, name, guid, callback, p);
        (popup.touchSideRemoveSelf, popup.doAndroidKeyEscape) = (true, popup.Hide);
        return popup;
    }

    public override void ViewDidLoad()
    {
        pannel.OnTap("an_guanbi/anniu_guanbi", Hide);
        pannel.OnTap("an_quxiao/anniu_quxiao", Hide);
        // The name becomes part of a longer text set with SetText, so it has to be escaped here,
        // before it is formatted in.
        string name = Label.Escape(targetName);
        string position = LegionUtil.GetLegionPosS((int)pos);
        (string? Title, string? Text, Action? Confirm) chosen = optype switch
        {
            LegionMsgType.LMT_Tick => ("踢出", LanguageUtil.GetFormatText("是否确认将{0}踢出军团？", name), ButtonKickClick),
            LegionMsgType.LMT_Demotion => ("降职", LanguageUtil.GetFormatText("是否确认将{0}降职为{1}？", name, position), ButtonDemotionClick),
            LegionMsgType.LMT_Promotion => ("晋升", LanguageUtil.GetFormatText("是否确认将{0}提升为{1}？", name, position), ButtonPromotionClick),
            _ => (null, null, null),
        };
        // For any other type the title and the text stay as the layout has them and the confirm
        // button gets no handler. The close and cancel buttons are wired earlier, so the popup can
        // still be left.
        if (chosen.Confirm is not { } confirm)
        {
            return;
        }

        pannel.SetText("biaoti", LanguageUtil.GetText(chosen.Title));
        pannel.SetText("txt", chosen.Text);
        pannel.OnTap("an_queren/anniu_queren", confirm);
    }

    private void ButtonPromotionClick() => Send<SCLeaderPromotion>(
        new CSLeaderPromotion { leader_guid = UserManager.Profile.player_guid, dst_guid = targetGuid }, reply => reply.code);

    private void ButtonDemotionClick() => Send<SCLeaderDemotion>(
        new CSLeaderDemotion { leader_guid = UserManager.Profile.player_guid, dst_guid = targetGuid }, reply => reply.code);

    private void ButtonKickClick() => Send<SCLegionLeaderKickMem>(
        new CSLegionLeaderKickMem { leaderGuid = UserManager.Profile.player_guid, beKickMemGuid = targetGuid }, reply => reply.code);

    /// <summary>
    /// The constraint on TReply offers no code to read, so each caller passes a function that takes
    /// it from its own reply type.
    /// </summary>
    private void Send<TReply>(IProtoObject request, Func<TReply, ResponseCode> codeOf)
        where TReply : class, IProtoObject => GTCPMessage.Send<TReply>(request, true, reply =>
        {
            if (ResponseCodeUtil.ResponseCodeMes(null, codeOf(reply), out string text))
            {
                Hide();
                _callback?.Invoke();
            }
            else
            {
                Manager.ShowNewmessage(text);
            }
        });
}

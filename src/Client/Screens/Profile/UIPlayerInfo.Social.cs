/*
 * Wires the buttons on the card node xinxi, so ViewDidLoad must assign xinxi first, and Create
 * must have set user. Social replies update user, hasLike and friendStat, then redraw through
 * UpdateCallback. The legion buttons keep the member's current position on the button node, and
 * their handlers work out the new position from it for the confirmation popup.
 */
namespace qv.game;

// The like and follow buttons, and the legion leader's member buttons.
public sealed partial class UIPlayerInfo
{
    // The like and follow buttons send their request about the viewed player; only a success changes the screen's copy.
    private void InitSocialButtons()
    {
        siliao = xinxi.Require("an_siliao");
        siliao.OnTap(ButtonFriendTalkClick);
        ulong target = user.player_guid;
        ButtonMsgSub.InitBMSButton(xinxi.Require("anniu_zan"), target, ButtonMsgSub.MsgLike, _ => Succeeded(() =>
        {
            user.likesNum++;
            hasLike = true;
        }));
        ButtonMsgSub.InitBMSButton(xinxi.Require("anniu_yiguanzhu"), target, ButtonMsgSub.MsgCancelFollow, _ => Succeeded(() =>
        {
            user.fansNum--;
            friendStat = Friend.FriendStat.No;
        }));
        ButtonMsgSub.InitBMSButton(xinxi.Require("anniu_guanzhu"), target, ButtonMsgSub.MsgFollow, _ => Succeeded(() =>
        {
            user.fansNum++;
            friendStat = Friend.FriendStat.Follow;
        }));
    }

    private void Succeeded(Action change)
    {
        // The reply can arrive after the screen is gone; then neither the copy nor the nodes are
        // touched.
        if (Node.IsAlive())
        {
            change();
            UpdateCallback();
        }
    }

    // Only the chief and the deputies manage members, and only those below themselves.
    private void InitLegionButtons()
    {
        var promote = xinxi.Require("an_jinsheng");
        var demote = xinxi.Require("an_jiangzhi");
        var kick = xinxi.Require("an_tichu");
        foreach (var (button, handler) in (ReadOnlySpan<(Node, Action<Node>)>)[(kick, ButtonKickClick), (demote, ButtonDemotionClick), (promote, ButtonPromotionClick)])
        {
            // Hidden first, so that the early return below leaves no button showing.
            button.SetActive(false);
            button.OnTap(handler);
        }

        var self = UserManager.GetUserProfile();
        var own = self?.legionMemSelf?.pos ?? LegionPosition.LegionPos_Mem;
        // When the viewed player isn't in the member list, the target falls back to the player's
        // own position, and the own >= target test then hides all three buttons.
        var target = self?.legionMems.Find(member => member.playerGuid == user.player_guid)?.pos ?? own;
        // A smaller value is a higher position. The first test lets through the deputy chief and
        // above, the second refuses equals and superiors.
        if (own > LegionPosition.LegionPos_DeputyChief || own >= target)
        {
            return;
        }

        UIDataCachedInt.Get(promote).intvalue = (int)target;
        promote.SetActive(true);
        // Demotion is offered only down to the elder position, and the kick button below only for
        // a plain member, so a higher member has to be demoted first.
        if (target <= LegionPosition.LegionPos_Elder)
        {
            UIDataCachedInt.Get(demote).intvalue = (int)target;
            demote.SetActive(true);
        }

        kick.SetActive(target == LegionPosition.LegionPos_Mem);
    }

    /// <summary>
    /// One step up is one less: a cached 3 asks for position 2, while a demotion asks for 4.
    /// </summary>
    public void ButtonPromotionClick(Node go) =>
        ConfirmMember(LegionMsgType.LMT_Promotion, (LegionPosition)(UIDataCachedInt.Get(go).intvalue - 1));

    public void ButtonDemotionClick(Node go) =>
        ConfirmMember(LegionMsgType.LMT_Demotion, (LegionPosition)(UIDataCachedInt.Get(go).intvalue + 1));

    public void ButtonKickClick(Node go) => ConfirmMember(LegionMsgType.LMT_Tick, LegionPosition.LegionPos_Mem);

    // The confirmation sends the request; once it succeeds, this profile closes with it.
    private void ConfirmMember(LegionMsgType type, LegionPosition position) =>
        UILegionPositionCon.Create(type, user.name, user.player_guid, Hide, position)?.Show();
}

namespace qv.game;

// The like and follow buttons, and the legion leader's member buttons.
public sealed partial class UIPlayerInfo
{
    private void InitSocialButtons()
    {
        siliao = xinxi.Require("an_siliao");
        siliao.OnTap(ButtonFriendTalkClick);
        ulong target = user.player_guid;
        BindRequest<SCLike>(xinxi.Require("anniu_zan"), target, own => new CSLike { player_guid = own, targetguid = target }, reply => reply.code, () =>
        {
            user.likesNum++;
            hasLike = true;
        });
        BindRequest<SCFollowCancel>(xinxi.Require("anniu_yiguanzhu"), target, own => new CSFollowCancel { player_guid = own, friendUid = target }, reply => reply.code, () =>
        {
            user.fansNum--;
            friendStat = Friend.FriendStat.No;
        });
        BindRequest<SCFollow>(xinxi.Require("anniu_guanzhu"), target, own => new CSFollow { player_guid = own, follow_guid = target }, reply => reply.code, () =>
        {
            user.fansNum++;
            friendStat = Friend.FriendStat.Follow;
        });
    }

    // A tap sends the request about the viewed player; a refusal shows its text, and only success changes the screen's copy.
    private void BindRequest<TReply>(Node button, ulong target, Func<ulong, IProtoObject> request, Func<TReply, ResponseCode> code, Action succeeded)
        where TReply : class, IProtoObject => button.OnTap(() =>
    {
        var own = UserManager.GetUserProfile();
        if (own is null || target == 0 || target == own.player_guid)
        {
            Log.Error($"no social request about the player {target}");
            return;
        }

        GTCPMessage.Send<TReply>(request(own.player_guid), true, reply =>
        {
            if (!ResponseCodeUtil.ResponseCodeMes(null, code(reply), out string text))
            {
                Manager.ShowNewmessage(text);
                return;
            }

            if (Node.IsAlive())
            {
                succeeded();
                UpdateCallback();
            }
        });
    });

    // Only the chief and the deputies manage members, and only those below themselves.
    private void InitLegionButtons()
    {
        var promote = xinxi.Require("an_jinsheng");
        var demote = xinxi.Require("an_jiangzhi");
        var kick = xinxi.Require("an_tichu");
        foreach (var (button, handler) in (ReadOnlySpan<(Node, Action<Node>)>)[(kick, ButtonKickClick), (demote, ButtonDemotionClick), (promote, ButtonPromotionClick)])
        {
            button.SetActive(false);
            button.OnTap(handler);
        }

        var self = UserManager.GetUserProfile();
        var own = self?.legionMemSelf?.pos ?? LegionPosition.LegionPos_Mem;
        var target = self?.legionMems.Find(member => member.playerGuid == user.player_guid)?.pos ?? own;
        if (own > LegionPosition.LegionPos_DeputyChief || own >= target)
        {
            return;
        }

        UIDataCachedInt.Get(promote).intvalue = (int)target;
        promote.SetActive(true);
        if (target <= LegionPosition.LegionPos_Elder)
        {
            UIDataCachedInt.Get(demote).intvalue = (int)target;
            demote.SetActive(true);
        }

        kick.SetActive(target == LegionPosition.LegionPos_Mem);
    }

    public void ButtonPromotionClick(Node go) =>
        ConfirmMember(LegionMsgType.LMT_Promotion, (LegionPosition)(UIDataCachedInt.Get(go).intvalue - 1));

    public void ButtonDemotionClick(Node go) =>
        ConfirmMember(LegionMsgType.LMT_Demotion, (LegionPosition)(UIDataCachedInt.Get(go).intvalue + 1));

    public void ButtonKickClick(Node go) => ConfirmMember(LegionMsgType.LMT_Tick, LegionPosition.LegionPos_Mem);

    // The confirmation sends the request; once it succeeds, this profile closes with it.
    private void ConfirmMember(LegionMsgType type, LegionPosition position) =>
        UILegionPositionCon.Create(type, user.name, user.player_guid, Hide, position)?.Show();
}

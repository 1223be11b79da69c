namespace qv.game;

/// <summary>
/// Turns a button of a player row or card into one social request about another player. The binding lives on the button's node, so a
/// row that is filled again with another player sends for the new one.
/// </summary>
public sealed class ButtonMsgSub : Component
{
    public const int MsgFollow = 0;
    public const int MsgCancelFollow = 1;
    public const int MsgLike = 2;
    public const int MsgSearchUID = 3;
    public const int MsgChaterInfo = 4;
    public const int MsgTeamInvite = 5;

    public int ReqType = -1;
    public ulong targetUid;

    /// <summary>Takes the reply, whose type follows from <see cref="ReqType"/>.</summary>
    public Action<IProtoObject>? sucCallback;

    /// <summary>Takes the button's node, on a refused follow, unfollow or like.</summary>
    public Action<Node>? failCallback;

    /// <summary>Binds the node, replacing its other tap handler. A callback left out keeps the one bound before.</summary>
    public static void InitBMSButton(Node button, ulong targetUid, int type, Action<IProtoObject>? sucCallback = null, Action<Node>? failCallback = null)
    {
        var sub = button.GetOrAdd<ButtonMsgSub>();
        button.OnTap(sub.ButtonSearchplayeruidClick);
        (sub.targetUid, sub.ReqType) = (targetUid, type);
        if (sucCallback != null)
        {
            sub.sucCallback = sucCallback;
        }

        if (failCallback != null)
        {
            sub.failCallback = failCallback;
        }
    }

    public void AddButtonMsgSub(ulong uid, Action<IProtoObject>? onSuccess, Action<Node>? onFail, int type) =>
        (targetUid, sucCallback, failCallback, ReqType) = (uid, onSuccess, onFail, type);

    public void ButtonSearchplayeruidClick(Node go) => go.GetOrAdd<ButtonMsgSub>().DoSendMsg(go);

    public void DoSendMsg(Node go)
    {
        ulong self = UserManager.Profile.player_guid;
        switch (ReqType)
        {
            case MsgFollow when IsRefused(self, "targetuid = 0 ", "can't follow self!"):
            case MsgCancelFollow when IsRefused(self, "targetuid = 0", "can't canelfollow self"):
            case MsgLike when IsRefused(self, "uid = 0", "can't like u self"):
                return;
            case MsgFollow:
                SendJudged<SCFollow>(new CSFollow { player_guid = self, follow_guid = targetUid }, go, reply => reply.code);
                break;
            case MsgCancelFollow:
                SendJudged<SCFollowCancel>(new CSFollowCancel { player_guid = self, friendUid = targetUid }, go, reply => reply.code);
                break;
            case MsgLike:
                SendJudged<SCLike>(new CSLike { player_guid = self, targetguid = targetUid }, go, reply => reply.code);
                break;
            case MsgSearchUID:
                SendSearch(self);
                break;
            case MsgChaterInfo:
                GTCPMessage.Send<SCChatPlayerInfo>(new CSChatPlayerInfo { player_guid = self, from_guid = targetUid }, true, reply => sucCallback?.Invoke(reply));
                break;
            case MsgTeamInvite:
                // The outcome comes later, as a push; nothing waits for it here.
                GTCPMessage.CreatMsg(new CSInviteJoinTeam { leaderGuid = self, beInvitedGuid = targetUid }, false, null).SendMessage();
                break;
            default:
                Log.Error($"ButtonRequestSub type wrong:{ReqType}");
                break;
        }
    }

    // Nobody follows or likes himself, nor the player of uid 0.
    private bool IsRefused(ulong self, string whenZero, string whenSelf)
    {
        string? why = targetUid == 0 ? whenZero : targetUid == self ? whenSelf : null;
        if (why != null)
        {
            Log.Error(why);
        }

        return why != null;
    }

    private void SendJudged<TReply>(IProtoObject request, Node go, Func<TReply, ResponseCode> codeOf)
        where TReply : class, IProtoObject =>
        GTCPMessage.CreatMsg(request, true, message =>
        {
            var reply = (TReply)message.response!;
            if (ResponseCodeUtil.ResponseCodeMes(message, codeOf(reply), out string text))
            {
                sucCallback?.Invoke(reply);
                return;
            }

            failCallback?.Invoke(go);
            Manager.ShowNewmessage(text);
        }).SendMessage();

    // A lookup that finds no record is no failure, and shows nothing.
    private void SendSearch(ulong self) =>
        GTCPMessage.CreatMsg(new CSSearchUser { player_guid = self, searchguid = targetUid }, true, message =>
        {
            var reply = (SCSearchUser)message.response!;
            if (!ResponseCodeUtil.ResponseCodeMes(message, reply.code, out string text))
            {
                Manager.ShowNewmessage(text);
            }
            else if (reply.seatchuser != null)
            {
                sucCallback?.Invoke(reply);
            }
        }).SendMessage();
}

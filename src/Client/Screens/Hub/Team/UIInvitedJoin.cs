using qv.game.ls;

namespace qv.game;

/// <summary>A leader's invitation into a team (zuduiyaoqing), in the corner for five seconds. Several may stand at once.</summary>
public sealed class UIInvitedJoin : UICtrl
{
    public const int AutoDisDisableTime = 5;

    private TeamPlayer invitedPlayer = null!;
    private int teamId;
    private Node pannel = null!;
    private float autoDisDisableTime;

    /// <summary>Every popup made and not yet hidden, oldest first.</summary>
    private static readonly List<UIInvitedJoin> listAll = [];

    public static IReadOnlyList<UIInvitedJoin> Open => listAll;

    public static UIInvitedJoin? Create(TeamPlayer player, int teamid)
    {
        if (Create<UIInvitedJoin>(MainUI.ui_main_zuduiyaoqing) is not { } popup)
        {
            return null;
        }

        (popup.invitedPlayer, popup.teamId, popup.depthType) = (player, teamid, Notice);
        popup.swallowTouch = false;
        popup.autoDisDisableTime = Time.RealTime + AutoDisDisableTime;
        popup.doAndroidKeyEscape = popup.Hide;
        listAll.Add(popup);
        return popup;
    }

    /// <summary>
    /// The invitation push: a player who is free to join sees it, and nobody else. One still on a battle's result screens, or on the
    /// way to or from the hub, counts as in battle: the popup could not be made there, and the room opens only from the hub.
    /// </summary>
    public static void OnInvited(DSCFriendInviteJoinTeam? push)
    {
        if (push?.leader != null && UserManager.GetUserProfile()?.playerState == OnlineStat.online && UIMain.GetUIMain() != null && !Manager.isLoading)
        {
            Create(push.leader, push.teamId)?.Show();
        }
    }

    /// <summary>Answers an invitation. Below the level of team battles nothing is sent, not even a refusal.</summary>
    public static void SendMsg(CSInviteReply.Type type, ulong leaderuid, int teamid)
    {
        var profile = UserManager.Profile;
        int limit = GlobalDefinition.ClientParmeter?.teamBattleLevelLimit ?? 0;
        if (profile.player_lv < limit)
        {
            Manager.ShowNewmessage(LanguageUtil.GetFormatText("达到{0}级解锁团战模式", limit));
            return;
        }

        var request = new CSInviteReply
        {
            leaderGuid = leaderuid,
            beInvitedGuid = profile.player_guid,
            teamId = teamid,
            code = type,
            version = LSBattleManager.BattleVersion,
        };
        GTCPMessage.Send<SCInviteReply>(request, true, reply =>
        {
            if (!ResponseCodeUtil.ResponseCodeMes(null, reply.code, out string refusal))
            {
                Manager.ShowNewmessage(refusal);
            }
            else if (type == CSInviteReply.Type.Yes)
            {
                UIMain.GetUIMain()?.EnterTeambattle(null);
            }
        });
    }

    public static void HideAll()
    {
        for (int index = listAll.Count - 1; index >= 0; index--)
        {
            listAll[index].Hide();
        }

        listAll.Clear();
    }

    public override void Hide()
    {
        listAll.Remove(this);
        base.Hide();
    }

    // A scene change takes the popup with it, without hiding it.
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        listAll.Remove(this);
    }

    public override void ViewDidLoad()
    {
        pannel = Node.Require("bottonRight/anim");
        pannel.SetPlainText("name", invitedPlayer.playerName);
        LadderInfoLogic.InitLadderLabel(
            pannel.Require("duanwei"), ProtoItemManager.getIItem<ILadder>(invitedPlayer.ladderId), LadderInfoLogic.NoStar_NoName_Small);
        pannel.SetSprite("touxiang", invitedPlayer.headId);
        pannel.SetSprite("touxiang/xingbie", UISelfInfoEdit.GetSexIcon(invitedPlayer.sex));
        pannel.OnTap("an_queren", Accept);
        pannel.OnTap("an_jujue", Refuse);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!hasHide && Time.RealTime >= autoDisDisableTime)
        {
            Hide();
        }
    }

    private void Accept()
    {
        SendMsg(CSInviteReply.Type.Yes, invitedPlayer.playerGuid, teamId);
        HideAll();
    }

    private void Refuse()
    {
        SendMsg(CSInviteReply.Type.No, invitedPlayer.playerGuid, teamId);
        Hide();
    }
}

using qv.game.ls;

namespace qv.game;

/// <summary>
/// The room (tuanzhan) in which a team forms before a team battle: the members with their armies, kicks, the invite lists, the team
/// chat and the leader's start. The server's team pushes redraw it.
/// </summary>
public sealed partial class UITeamBattleReady : UICtrl
{
    /// <summary>The kick buttons sit on the slots after the leader's.</summary>
    private static readonly string[] KickButtons = ["wanjia/wanjia1/icon_ti", "wanjia/wanjia2/icon_ti"];

    private UserProfile user = null!;
    private Node centerTF = null!;
    private Node chatTF = null!;
    private Node? selfKStf;
    private BattleFlow? _memberWait;

    /// <summary>The open room; the first one that registered.</summary>
    public static UITeamBattleReady? uiteamBR { get; private set; }

    public static UITeamBattleReady? Create() => Create<UITeamBattleReady>(MainUI.ui_teambattleready);

    public static void ShowTeamBattleView()
    {
        if (!uiteamBR.IsAlive())
        {
            Create()?.Show();
        }
    }

    /// <summary>Redraws the member slots of the open room, if there is one.</summary>
    public static void OnUpdateTeamMems()
    {
        if (uiteamBR.IsAlive() && uiteamBR.hasLoad)
        {
            uiteamBR.UpdateTeammember();
        }
    }

    public override void ViewDidLoad()
    {
        if (!uiteamBR.IsAlive())
        {
            uiteamBR = this;
        }

        user = UserManager.Profile;
        centerTF = Node.Require("center/anim_center");
        chatTF = centerTF.Require("liaotian");
        InitButtons();
        InitTopButs();
        UpdateTeammember();
        UpdateMemberlist(Type_Friend);
        UIInvitedJoin.HideAll();
        UIMainGuide.Reached(UIMainGuide.TeamBattleLock);
        if (!user.IsTeamLeader)
        {
            _memberWait = LSBattle.MemberWaitStart();
        }

        AskRecentOpponents();
        DSCLeaderKickMemberMessage.AddCallback(Close);
        DSCUserBaseMessage.AddUserbaseListener(OnUserplayerstateChage);
        DSCFriendOnlineMessage.AddListener(OnFriendstateChage);
        DSCUpdateLegionMemMessage.callback = UpdateLegionMem;
        DSCLatelyFightPlayerMessage.callback = UpdateRecentOpponents;
        doAndroidKeyEscape = () => ButtonTopLeftClose(Node);
    }

    public override void ButtonTopLeftClose(Node go)
    {
        if (user.teamPlayers.Count < 2 || user.playerState != OnlineStat.formTeam)
        {
            Close();
            return;
        }

        // Cancelling does nothing, but a dialog without a cancel action would offer no way to stay.
        Manager.ShowConfirm(LanguageUtil.GetText("确定要离开队伍？"), LanguageUtil.GetText("确 定"), Close, () => { });
    }

    /// <summary>Leaves the team unless it is queued for a battle, when the room only hides and the match goes on.</summary>
    public void Close()
    {
        if (user.playerState == OnlineStat.formTeam)
        {
            TCP.SendIProtoObject(new CSMemLeaveTeam { leaveGuid = user.player_guid });
            user.teamId = UserProfile.NoTeam;
            _memberWait?.MemberWaitStop();
            _memberWait = null;
        }

        Hide();
    }

    public void ButtonTeambattleStartClick(Node go)
    {
        if (user.IsTeamLeader)
        {
            LSBattle.LeaderRequestStart();
        }
    }

    public void ButtonKickMemberClick(Node go)
    {
        if (user.playerState == OnlineStat.matching)
        {
            Manager.ShowNewmessage(LanguageUtil.GetText("匹配中无法踢出队友"));
            return;
        }

        if (int.TryParse(go.Get<UIDataCachedStr>()?.cacheS, System.Globalization.CultureInfo.InvariantCulture, out int index)
            && index < user.teamPlayers.Count)
        {
            TCP.SendIProtoObject(new CSLeaderKickMember { leaderGuid = user.player_guid, beKickMemGuid = user.teamPlayers[index].playerGuid });
        }
    }

    public void ButtonChangeSolders(Node go) => UIUnitsSelect.Create(FightMode.TeamMode, true, UpdateBatconfig)?.Show();

    /// <summary>Redraws the player's own slot from the army now chosen.</summary>
    public void UpdateBatconfig()
    {
        if (selfKStf != null && user.config.ElementAtOrDefault(user.CurBatConfigIndex) is { } army)
        {
            UpdateKingSoldierIcon(army.kingid, army.soldier_1_id, selfKStf);
        }
    }

    /// <summary>Follows the player's state, which decides the start button and the kicks.</summary>
    public void OnUserplayerstateChage(User changed)
    {
        if (changed.playerStateSpecified && changed.playerState is OnlineStat.formTeam or OnlineStat.matching)
        {
            UpdateTeammember();
        }
    }

    public override void Cleanup()
    {
        base.Cleanup();
        DSCLeaderKickMemberMessage.RemoveCallback(Close);
        DSCUserBaseMessage.RemoveUserbaseListener(OnUserplayerstateChage);
        DSCFriendOnlineMessage.RemoveListener(OnFriendstateChage);
        if (DSCUpdateLegionMemMessage.callback == UpdateLegionMem)
        {
            DSCUpdateLegionMemMessage.callback = null;
        }

        if (DSCLatelyFightPlayerMessage.callback == UpdateRecentOpponents)
        {
            DSCLatelyFightPlayerMessage.callback = null;
        }

        if (uiteamBR == this)
        {
            uiteamBR = null;
        }

        LSBattle.MatchCancelCallback = null;
    }

    private void InitButtons()
    {
        InitListTabs();
        centerTF.OnTap("an_kaishi", ButtonTeambattleStartClick);
        foreach (var (index, path) in KickButtons.Index())
        {
            var kick = centerTF.Require(path);
            kick.GetOrAdd<UIDataCachedStr>().cacheS = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            kick.OnTap(ButtonKickMemberClick);
        }

        InitChat();
    }

    private void AskRecentOpponents() => TCP.SendIProtoObject(new CSLatelyFightPlayer { player_guid = user.player_guid });
}

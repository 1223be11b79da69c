namespace qv.game;

/// <summary>
/// The hub (zhujiemian): where the player lands after login and after every battle. Every mode is entered from here, and its buttons
/// lead to all the other screens. There is one at a time.
/// </summary>
public sealed partial class UIMain : UICtrl
{
    /// <summary>Lines that the hub's chat ticker keeps.</summary>
    public const int _ChatMax = 3;

    /// <summary>Seconds between two looks for unread announcements.</summary>
    public const int NoticeTime = 10;

    private static UIMain? _uimain;

    private bool startLoadNotice;
    private UserProfile? user;
    private Node ziyuan = null!;
    private Node righttop = null!;
    private Node userInfo = null!;
    private Node back = null!;
    private Node centerTF = null!;
    private Node bottomTF = null!;
    private AnimationPlayer? showAnim;

    /// <summary>Game time, in seconds, at which the next tick is due.</summary>
    private float _nextSecondTime;
    private float interval = 0.5f;

    /// <summary>Set by whoever changed the ladder badge or the title; the hub redraws them on its next frame.</summary>
    [Kept(Until.Logout)]
    public static bool NeedUpdateLadder { get; set; }

    /// <summary>The after-login loading has run to its end since the last login.</summary>
    [Kept(Until.Logout)]
    public static bool isLoadAffterdata { get; private set; }

    public static UIMain? Create()
    {
        UIMainGuide.IsGuiding = false;
        if (!_uimain.IsAlive())
        {
            _uimain = Create<UIMain>(MainUI.ui_main);
        }

        return _uimain;
    }

    public static UIMain? GetUIMain() => _uimain.IsAlive() ? _uimain : null;

    /// <summary>Forgets what belongs to the signed-in player.</summary>
    [Forgets(Until.Logout, 220)]
    public static void QuitClear() => (NeedUpdateLadder, isLoadAffterdata) = (false, false);

    public static void AnimShow() => GetUIMain()?.Get<AnimationPlayer>()?.Play("an_zhujiemian_chuxian");

    public static void AnimHide() => GetUIMain()?.Get<AnimationPlayer>()?.Play("an_zhujiemian_xiaoshi");

    public override void ViewDidLoad()
    {
        ziyuan = Node.Require("topRight/anim_topRight/ziyuan");
        userInfo = Node.Require("topLeft/anim_topLeft/info");
        back = Node.Require("topLeft/anim_topLeft/back");
        centerTF = Node.Require("center");
        bottomTF = Node.Require("bottom/anim_bottom");
        righttop = Node.Require("topRight/anim_topRight");
        showAnim = centerTF.Get<AnimationPlayer>();
        user = UserManager.GetUserProfile();

        InitCenter();
        InitTopButs();
        ziyuan.OnTap("jinbi/butn", ButtonGoldDesClick);
        UpdateTopLeft();
        InitNavigation();
        if (!isLoadAffterdata)
        {
            Run(LoadAfterData());
        }

        if (user is { changeName: 0 })
        {
            UIInitName.Create()?.Show();
        }

        PoolsUtil.SpawnMusic(MusicDef.music_bg_zhujiemian, loop: true);
        Manager.ClearCacheddata();
        UIMainGuide.OnEvent(UIMainGuide.Event_EnterMainScenes);
        DSCUserBaseMessage.AddUserbaseListener(UpdateByDsc);
        showAnim?.Play("show");
    }

    /// <summary>Shows or hides the bar of buttons along the bottom.</summary>
    public void UpdateBottomShow(bool show) => bottomTF.SetActive(show);

    /// <summary>Asks the server to close the connection.</summary>
    public void ButtonBreakconnectClick(Node go) =>
        GTCPMessage.CreatMsg(new CSReqShutDownSocket(), true, _ => { }).SendMessage();

    /// <summary>The hub ticks every half second of game time, in place of the once-a-second tick of other screens.</summary>
    public override void UpdateBySecond()
    {
        righttop.Require("anniu_shezhi/tishi").SetActiveIfNot(MoreGame.isOpen);
        UpdateRedtips();
        if (showAnim != null && showAnim.IsAnyPlaying)
        {
            return;
        }

        UpdateOpenbox();
        UpdateRedbag();
        UpdateBattleLock();
        UpdateRightButs();
        UpdateLadderGift();
        OnEnterEvent();

        if (FightModeData.inheritLadderData is { } inherited)
        {
            UILadderReset.Create(inherited)?.Show();
            FightModeData.inheritLadderData = null;
        }

        if (FightModeData.receiveDonation is { } donation)
        {
            UILegionReceiveDonation.Create(donation)?.Show();
            FightModeData.receiveDonation = null;
        }

        rightButs?.Reposition();
        UpdateRedtips();
    }

    protected override void OnFrame()
    {
        if (NeedUpdateLadder)
        {
            UpdateMainTopleftLadder();
            NeedUpdateLadder = false;
        }

        if (!startLoadNotice && user is { changeName: > 0 })
        {
            startLoadNotice = true;
            Run(CheckNotice());
            Run(CheckRunableNotice());
        }

        if (Time.Now >= _nextSecondTime)
        {
            UpdateBySecond();
            _nextSecondTime = Time.Now + interval;
        }
    }

    protected override void OnDisabled()
    {
        if (_uimain == this)
        {
            _uimain = null;
        }
    }

    protected override void OnDestroyed()
    {
        ChatManager.SetMainShowCallback(null);
        DSCUserBaseMessage.RemoveUserbaseListener(SetPlayerlevel);
        DSCUserBaseMessage.RemoveUserbaseListener(UpdateByDsc);
        DSCGClientParameterMessage.UpdateCallback = null;
        if (_uimain == this)
        {
            _uimain = null;
        }
    }

    /// <summary>An invitation link read at start-up: accepted here, unless the tutorial is running.</summary>
    private static void OnEnterEvent()
    {
        if (TeamInvitation.Pending is not { TeamId: >= 1 } invitation)
        {
            return;
        }

        (int teamId, ulong leader) = (invitation.TeamId, invitation.LeaderGuid);
        TeamInvitation.Pending = null;
        if (UIMainGuide.IsGuiding)
        {
            Log.Info("IsGuiding return enter teambattle");
            return;
        }

        Log.Info($"Enter_BattleLeaderguid:{leader} Enter_BattleTeamId{teamId}");
        UIInvitedJoin.SendMsg(CSInviteReply.Type.Yes, leader, teamId);
    }
}

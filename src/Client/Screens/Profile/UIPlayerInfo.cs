namespace qv.game;

/// <summary>
/// Another player's profile, from the reply to a player search: the card with the like, follow and chat buttons, the battle record,
/// the past seasons and the achievements. Opened from a legion screen, the card also offers the leader's member buttons.
/// </summary>
public sealed partial class UIPlayerInfo : UICtrl
{
    private Node xinxi = null!;
    private Node zhanji = null!;
    private Node saiji = null!;
    private Node chengjiu = null!;
    private Node siliao = null!;
    private UITag? uiToptag;
    private bool hasLike;
    private Friend.FriendStat friendStat = Friend.FriendStat.No;
    private bool isFromLegion;
    private int lastType = -1;
    private Node? battleTeamRecordSessionScroll;
    private OnlineStat online;

    /// <summary>A copy of the viewed player's record; the social replies change only its counters.</summary>
    public UserProfile user { get; private set; } = null!;

    public bool HasLike => hasLike;

    public Friend.FriendStat FriendStat => friendStat;

    public static UIPlayerInfo? Create(User user, bool hasLike, Friend.FriendStat stat, OnlineStat online, bool isLegion)
    {
        if (Create<UIPlayerInfo>(MainUI.ui_haoyouxinxi) is not { } screen)
        {
            return null;
        }

        (screen.user, screen.hasLike, screen.friendStat, screen.online, screen.isFromLegion) = (new UserProfile(user), hasLike, stat, online, isLegion);
        screen.doAndroidKeyEscape = () => screen.ButtonTopLeftClose(screen.Node);
        return screen;
    }

    /// <summary>Makes a tap on the node look the player up and open the profile from the reply; a refusal shows its text.</summary>
    public static void BindLookup(Node button, ulong guid, bool isLegion) =>
        ButtonMsgSub.InitBMSButton(button, guid, ButtonMsgSub.MsgSearchUID, reply =>
        {
            var found = (SCSearchUser)reply;
            Create(found.seatchuser!, found.like, found.stat, found.onlineState, isLegion)?.Show();
        });

    /// <summary>The chat screen's record of the viewed player.</summary>
    public static Friend UserToFriend(UserProfile user, Friend.FriendStat friendStat, OnlineStat online) => new()
    {
        uid = user.player_guid,
        name = user.name,
        sex = user.sex,
        maxPvpPoints = user.maxPvpPoints,
        ladderId = user.ladderId,
        header = user.header,
        stats = friendStat,
        ladderStar = user.ladderStar,
        fansNum = user.fansNum,
        followsNum = user.followsNum,
        likesNum = user.likesNum,
        country = user.country,
        player_lv = user.player_lv,
        title_id = user.title_id,
        title_honour = user.title_honour,
        onlineState = online,
    };

    public override void ViewDidLoad()
    {
        var center = Node.Require("center/anim_center");
        center.SetActive("xinxi", false);
        center.SetActive("xinxi_juntuan", false);
        xinxi = center.Require(isFromLegion ? "xinxi_juntuan" : "xinxi");
        if (isFromLegion)
        {
            InitLegionButtons();
        }

        xinxi.SetActive(true);
        (zhanji, saiji, chengjiu) = (center.Require("zhanji"), center.Require("saiji"), center.Require("chengjiu"));
        InitTopButs();
        uiToptag = UITag.CreatFadedTag([.. ProfilePanels.Tabs.Select(tab => center.Require("toptag/" + tab))], UpdateCenter);
        InitSocialButtons();
        UpdateInfoLable();
        ProfilePanels.FillRecord(zhanji, user);
        ProfilePanels.FillAchievements(chengjiu, user, logMissing: false);
        battleTeamRecordSessionScroll ??= ProfilePanels.FillSeasons(saiji, user);
        ProfilePanels.Show([xinxi, zhanji, saiji, chengjiu], 0);
        uiToptag.SetSelectIndex(0);
        xinxi.Require<QVCountryIcon>("dingwei/icon").CountryId = user.country;
    }

    public void UpdateCenter(int type)
    {
        if (type == lastType)
        {
            return;
        }

        ProfilePanels.Show([xinxi, zhanji, saiji, chengjiu], type);
        lastType = type;
    }

    /// <summary>Puts a place's name into the location label; an empty one leaves the label as it is.</summary>
    public void UpdateLocationText(string? text)
    {
        if (!string.IsNullOrEmpty(text))
        {
            xinxi.SetPlainText("dingwei/txt", text);
        }
    }

    private void UpdateInfoLable()
    {
        ProfilePanels.FillCard(xinxi, user, user.teamUid != 0 && !string.IsNullOrEmpty(user.legion_name));
        xinxi.SetPlainText("jieshao/label", user.description);
        UpdateCallback();
    }

    /// <summary>Redraws the counters and the like and follow buttons from the screen's copy of the record.</summary>
    public void UpdateCallback()
    {
        if (!Node.IsAlive())
        {
            return;
        }

        xinxi.SetText("zanshu", $"{user.likesNum}");
        xinxi.SetText("guanzhu/shu", $"{user.followsNum}");
        xinxi.SetText("fensi/shu", $"{user.fansNum}");
        // Nobody follows or likes himself: the card of the player's own row in a ranking offers neither.
        bool self = user.player_guid == UserManager.GetUserProfile()?.player_guid;
        bool follows = friendStat is Friend.FriendStat.Follow or Friend.FriendStat.FollowFans;
        xinxi.SetActive("anniu_yiguanzhu", follows && !self);
        xinxi.SetActive("anniu_guanzhu", !follows && !self);
        var like = xinxi.Require("anniu_zan");
        like.SetActive(!self);
        like.Require<Sprite>().SpriteName = hasLike ? "tb_zan" : "tb_zan_ban";
        if (hasLike)
        {
            like.Require<Button>().NormalColor = Color.White;
        }
    }

    public void ButtonFriendTalkClick(Node go)
    {
        if (friendStat is not (Friend.FriendStat.Follow or Friend.FriendStat.FollowFans))
        {
            Manager.ShowNewmessage(LanguageUtil.GetText("请先关注再私聊"));
            return;
        }

        UIChat.Create(UIChat.Type_Friend, UserToFriend(user, friendStat, online))?.Show();
    }
}

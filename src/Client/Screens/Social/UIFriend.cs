namespace qv.game;

/// <summary>
/// The social screen: whom the player follows, the fans, a share page, a search by name beside the player's own code, recommended
/// players and the circles. The lists come from the friend records of the profile; the server is asked only for more of them.
/// </summary>
public sealed partial class UIFriend : UICtrl
{
    // Page codes: the left tab gives the tens, the top tabs the units.
    public const int Type_Def = -1;
    public const int Type_Follows = 0;
    public const int Type_Fans = 1;
    public const int Activity = 2;
    public const int Search_QRCode = 10;
    public const int Search_Push = 11;
    public const int Search_Cricles = 12;
    public const int LeftTapWeight = 10;

    /// <summary>Cells in a row of the follows and fans lists.</summary>
    public const int RowNum = 2;

    /// <summary>A follows or fans list shorter than this is complete, and the server is not asked for more.</summary>
    public const int OnePageMax = 100;

    private const string Center = "center/anim_center";

    private int _lastType = Type_Def;
    private UITag? uiLefttag;
    private UITag? uiToptagFriend;
    private UITag? uiToptagSearch;
    private UserProfile user = null!;
    private Label? totle;
    private Label? today;
    private bool _codeDrawn;

    private Node center => Node.Require(Center);

    private Node FollowsGO => center.Require("shejiao/guanzhu");

    private Node FansGO => center.Require("shejiao/fensi");

    private Node ActivityGO => center.Require("shejiao/fenxiang");

    private Node Search_QRCodeGO => center.Require("chazhao/saoyisao");

    private Node Search_PushGO => center.Require("chazhao/tuijian");

    private Node Search_CriclesGO => center.Require("chazhao/pengyouquan");

    public static UIFriend? Create()
    {
        if (Create<UIFriend>(MainUI.ui_friend) is not { } screen)
        {
            return null;
        }

        screen.doAndroidKeyEscape = () => screen.ButtonTopLeftClose(screen.Node);
        return screen;
    }

    /// <summary>The profile's friend records, in their stored order, whose relation is one of <paramref name="type"/>.</summary>
    public static List<Friend> GetFriends(Friend.FriendStat[] type) =>
        [.. UserManager.GetUserProfile()?.friends.Where(friend => type.Contains(friend.stats)) ?? []];

    public static bool IsFans(UserProfile user, ulong targetuid) =>
        user.GetPFriendsItem(targetuid) is { stats: Friend.FriendStat.Fans or Friend.FriendStat.FollowFans };

    /// <summary>Makes each node a social request button that sends its request when tapped.</summary>
    public static void SetBMSButn(Node[] gameObject)
    {
        foreach (var node in gameObject)
        {
            var sub = node.GetOrAdd<ButtonMsgSub>();
            node.OnTap(sub.DoSendMsg);
        }
    }

    public override void ViewDidLoad()
    {
        user = UserManager.Profile;
        totle = ActivityGO.Require<Label>("jiangli/leiji/jiangli/shu");
        today = ActivityGO.Require<Label>("jiangli/jinri/jiangli/shu");
        InitTopButs();
        InitTags();
        BindButtons();
        Updatecenter(Type_Follows);
        OPUserPItem.UpdateFriendsDataCallback = ClearFansFollwDataGo;
        InitReqStats();
    }

    public override void Cleanup()
    {
        OPUserPItem.UpdateFriendsDataCallback = null;
        base.Cleanup();
    }

    /// <summary>Back to the first tab of every bar, and the follows list.</summary>
    public void ResetSelectType()
    {
        uiLefttag?.SetSelectIndex(0);
        uiToptagFriend?.SetSelectIndex(0);
        uiToptagSearch?.SetSelectIndex(0);
        Updatecenter(Type_Follows);
    }

    /// <summary>Fills the profile with thirty made-up friends, to try the lists without a server.</summary>
    public static void InitFriends()
    {
        var profile = UserManager.Profile;
        for (int i = 0; i < 30; i++)
        {
            profile.UpdatePFriends(new Friend
            {
                uid = (ulong)(1000 + i),
                name = $"好友{i}",
                header = "touxiang_1",
                stats = (Friend.FriendStat)(i % 3),
                onlineState = OnlineStat.online,
            });
        }
    }

    private void InitTags()
    {
        var white = Color.FromBytes(255, 255, 255, 255);
        var faded = Color.FromBytes(255, 255, 255, 160);
        var dim = Color.FromBytes(255, 255, 255, 120);
        uiLefttag = UITag.CreatTag(Tabs("lefttag", "shejiao", "chazhao"), white, white, white, white, null, null, 0, index =>
        {
            uiToptagFriend!.SetSelectIndex(0);
            uiToptagSearch!.SetSelectIndex(0);
            Updatecenter(index * LeftTapWeight);
        });
        uiToptagFriend = UITag.CreatTag(Tabs("shejiao/toptag", "anniu_guanzhu", "anniu_fensi", "anniu_fenxiang"), faded, white, dim, white, null, null, 0,
            index => Updatecenter(index + (_lastType - (_lastType % LeftTapWeight))));
        uiToptagSearch = UITag.CreatTag(Tabs("chazhao/toptag", "anniu_saoyisao", "anniu_tuijian", "anniu_pengyouquan"), faded, white, dim, white, null, null, 0,
            index =>
            {
                int type = index + (_lastType / LeftTapWeight * LeftTapWeight);
                if (type == Search_Push)
                {
                    // The page changes when the players come.
                    RequestPushUser();
                }
                else
                {
                    Updatecenter(type);
                }
            });
        uiLefttag.UpdateShow();
        uiToptagFriend.UpdateShow();
        uiToptagSearch.UpdateShow();
    }

    private List<Node> Tabs(string bar, params string[] names) => [.. names.Select(name => center.Require($"{bar}/{name}"))];

    private void BindButtons()
    {
        var search = Search_QRCodeGO;
        search.OnTap("cha/cha_anniu", ButtonSearchClick);
        search.OnTap("anniu/anniu_sao", NotOpen);
        search.OnTap("anniu/anniu_lan", NotOpen);
        search.OnTap("anniu/anniu_lv", ButtonShareClick);
        foreach (string circle in new[] { "anniu_weixin", "anniu_qq", "anniu_lingqu" })
        {
            Search_CriclesGO.OnTap(circle, NotOpen);
        }

        ActivityGO.OnTap("anniu_fenxiang", ButtonShareClick);
        ActivityGO.OnTap("anniu_fuzhilianjie", ButtonCopyLinkClick);
        Search_PushGO.OnTap("anniu_push", RequestPushUser);
    }

    private static void NotOpen() => Manager.ShowNewmessage(LanguageUtil.GetText("功能未开放_提示语"));

    /// <summary>Shows a page. The one shown already is left alone unless <see cref="_lastType"/> was reset.</summary>
    private void Updatecenter(int type, List<Friend>? friends = null)
    {
        if (type == _lastType)
        {
            return;
        }

        ShowQRView(true);
        center.SetActive("shejiao", false);
        center.SetActive("chazhao", false);
        foreach (var page in new[] { FollowsGO, FansGO, ActivityGO, Search_QRCodeGO, Search_PushGO, Search_CriclesGO })
        {
            page.SetActive(false);
        }

        switch (type)
        {
            case Type_Follows:
                Show("shejiao", FollowsGO);
                SetScrollPannel(FollowsGO, GetFriends([Friend.FriendStat.Follow, Friend.FriendStat.FollowFans]));
                break;
            case Type_Fans:
                Show("shejiao", FansGO);
                SetScrollPannel(FansGO, GetFriends([Friend.FriendStat.Fans, Friend.FriendStat.FollowFans]));
                break;
            case Activity:
                Show("shejiao", ActivityGO);
                ShowSharePage();
                break;
            case Search_QRCode:
                Show("chazhao", Search_QRCodeGO);
                ShowOwnCode();
                break;
            case Search_Push:
                Show("chazhao", Search_PushGO);
                FillPushUsers(friends ?? []);
                break;
            case Search_Cricles:
                Show("chazhao", Search_CriclesGO);
                break;
        }

        _lastType = type;
    }

    private void Show(string group, Node page)
    {
        center.SetActive(group, true);
        page.SetActive(true);
    }

    // The code is drawn when its page first shows: the screen opens on the follows, and most visits never come to it.
    private void ShowOwnCode()
    {
        if (!_codeDrawn)
        {
            QRUtil.GenQR($"{user.player_guid}", Search_QRCodeGO.Require("xinxiban/erweima/2weima"));
            _codeDrawn = true;
        }
    }

    // The code page shows either the player's own code or the card of the player found.
    private void ShowQRView(bool isCode)
    {
        Search_QRCodeGO.SetActive("xinxiban/erweima", isCode);
        Search_QRCodeGO.SetActive("xinxiban/search", !isCode);
    }

    // The lists follow the profile's friend records whenever the records change.
    private void ClearFansFollwDataGo()
    {
        if (_lastType is Type_Follows or Type_Fans && Node.IsAlive())
        {
            int shown = _lastType;
            _lastType = Type_Def;
            Updatecenter(shown);
        }
    }
}

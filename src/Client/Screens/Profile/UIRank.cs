/*
 * Turns a tab code into the panels and list to show, then gets that list from memory, from the
 * friends in the profile or from the server. Taps and the last-season buttons lead to
 * Updatecenter, which switches the nodes, records the code in _lastType and calls GetRankList.
 * Lists reach DoMsgSuccess either at once or, after a server reply, through Received. ViewDidLoad
 * must set user and center first, because the requests and every node lookup depend on them.
 */
namespace qv.game;

/// <summary>
/// The rankings: five groups chosen on the left, two lists in each chosen above. A tab code is the group's index times ten
/// plus the list's; the last-season panels are 2 and 12. Lists are kept for as long as the screen is open.
/// </summary>
public sealed partial class UIRank : UICtrl
{
    /// <summary>
    /// Equals no tab code, so the first Updatecenter call is never taken for a repeat.
    /// </summary>
    public const int Type_Def = -1;
    public const int Juewei_Ziyou_Zong = 0;
    public const int Juewei_Ziyou_Haoyou = 1;
    public const int Juewei_Ziyou_Shang = 2;
    public const int Duanwei_Tuan_Zong = 10;
    public const int Duanwei_Tuan_Haoyou = 11;
    public const int Duanwei_Tuan_Shang = 12;
    public const int Jifen_Meiri = 20;
    public const int Jifen_Zong = 21;
    public const int Taosha_Jifen = 30;
    public const int Taosha_Chiji = 31;
    public const int Juntuan_Zong = 40;
    public const int Juntuan_Meiri = 41;
    public const int LeftTagWeights = 10;

    /// <summary>
    /// A group's position gives the tens of its tab codes, and its name is both the panel under
    /// center and the button under lefttag. Reordering the names would shift each group to other
    /// codes.
    /// </summary>
    private static readonly string[] Groups = ["ziyou", "tuanzhan", "jifen", "dataosha", "juntuan"];

    /// <summary>
    /// Paths are relative to center. A new list needs an entry here, an arm in IntType2EnumType
    /// and, if a tab opens it, a name at the matching place in TopTabs.
    /// </summary>
    private static readonly Dictionary<int, string> ListPaths = new()
    {
        [Juewei_Ziyou_Zong] = "ziyou/scrollview_zongpaiming",
        [Juewei_Ziyou_Haoyou] = "ziyou/scrollview_haoyou",
        [Juewei_Ziyou_Shang] = "ziyou/shang/anim/pannel/scrollview_shang",
        [Duanwei_Tuan_Zong] = "tuanzhan/scrollview_zongpaiming",
        [Duanwei_Tuan_Haoyou] = "tuanzhan/scrollview_haoyou",
        [Duanwei_Tuan_Shang] = "tuanzhan/shang/anim/pannel/scrollview_shang",
        [Jifen_Meiri] = "jifen/scrollview_meiri",
        [Jifen_Zong] = "jifen/scrollview_zongpaiming",
        [Taosha_Jifen] = "dataosha/scrollview_jifen",
        [Taosha_Chiji] = "dataosha/scrollview_chiji",
        [Juntuan_Zong] = "juntuan/scrollview_zongpaiming",
        [Juntuan_Meiri] = "juntuan/scrollview_meiri",
    };

    /// <summary>
    /// Rows follow Groups, and the place in a row is the last digit of the code: anniu_chiji,
    /// second in the fourth row, is 31. The last-season lists have no tab; their own buttons open
    /// them.
    /// </summary>
    private static readonly string[][] TopTabs =
    [
        ["anniu_zongpaiming", "anniu_haoyou"], ["anniu_zongpaiming", "anniu_haoyou"], ["anniu_meiri", "anniu_zongpaiming"],
        ["anniu_jifen", "anniu_chiji"], ["anniu_zongpaiming", "anniu_meiri"],
    ];

    private Node center = null!;
    private int _lastType = Type_Def;
    /// <summary>
    /// Keyed by tab code, not by RankType, so 40 and 41 have separate entries although both map to
    /// ET_LegionRank.
    /// </summary>
    private Dictionary<int, List<RankData>> cachedRank = [];
    private readonly HashSet<int> drawnRank = [];
    private UITag? uiLefttag;
    private UITag[] topTags = [];
    private UserProfile user = null!;

    /// <summary>The tab code shown.</summary>
    public int ShownType => _lastType;

    /// <summary>
    /// Passes on null when the base class creates no screen, so callers must check the result.
    /// </summary>
    public static UIRank? Create()
    {
        if (Create<UIRank>(MainUI.ui_rank) is not { } screen)
        {
            return null;
        }

        screen.doAndroidKeyEscape = () => screen.ButtonTopLeftClose(screen.Node);
        return screen;
    }

    /// <summary>
    /// Gives the list kind for a tab code; a code without an arm gives ET_Rank_Null.
    /// </summary>
    public static RankType IntType2EnumType(int type) => type switch
    {
        Juewei_Ziyou_Zong => RankType.ET_HonourRank,
        Juewei_Ziyou_Haoyou => RankType.ET_FriendHonourRank,
        Juewei_Ziyou_Shang => RankType.ET_LastHonourRank,
        Duanwei_Tuan_Zong => RankType.ET_LadderRank,
        Duanwei_Tuan_Haoyou => RankType.ET_FriendLadderRank,
        Duanwei_Tuan_Shang => RankType.ET_LastSeasonRank,
        Jifen_Meiri => RankType.ET_DailyBatScoreRank,
        Jifen_Zong => RankType.ET_AccBatScoreRank,
        Taosha_Jifen => RankType.ET_ChickenScoreRank,
        Taosha_Chiji => RankType.ET_EatChickenRank,
        Juntuan_Zong or Juntuan_Meiri => RankType.ET_LegionRank,
        _ => RankType.ET_Rank_Null,
    };

    /// <summary>
    /// Sets user and center before the helpers that use them, and builds the tab bars before the
    /// first list is shown. The cache starts empty on each load.
    /// </summary>
    public override void ViewDidLoad()
    {
        user = UserManager.GetUserProfile()!;
        cachedRank = [];
        drawnRank.Clear();
        center = Node.Require("center/anim_center");
        InitTopButs();
        InitButtons();
        foreach (var group in (string[])["ziyou", "tuanzhan"])
        {
            center.SetText($"{group}/saijixinxi/time_txt/time", Const.SesstionEnd);
        }

        InitBestDailyplaer();
        Updatecenter(Juewei_Ziyou_Zong);
    }

    /// <summary>
    /// Null is returned only for a code that ListPaths lacks; a known code goes on to Require its
    /// node.
    /// </summary>
    public Node? GetScrollview(int type) => ListPaths.TryGetValue(type, out var path) ? center.Require(path) : null;

    public void Updatecenter(int type)
    {
        // A repeated code does nothing, not even a reload. To load the shown list anew, call
        // GetRankList with ShownType.
        if (type == _lastType)
        {
            return;
        }

        // Integer division finds the group: 12 / 10 is 1, so only tuanzhan stays active.
        foreach (var (index, group) in Groups.Index())
        {
            center.SetActive(group, type / LeftTagWeights == index);
        }

        foreach (var (code, path) in ListPaths)
        {
            center.Require(path).SetActive(code == type);
        }

        // The last-season lists lie inside these panels, so for code 2 or 12 both the list and its
        // panel must be switched on.
        center.SetActive("ziyou/shang", type == Juewei_Ziyou_Shang);
        center.SetActive("tuanzhan/shang", type == Duanwei_Tuan_Shang);

        // The code is noted before the list is asked for, so that a reply can tell whether it is still wanted.
        _lastType = type;
        GetRankList(type, 0);
    }

    public void GetRankList(int type, int force)
    {
        // A force of 1 empties the cache for all codes, not just this one, so the lookup below
        // misses and the list is fetched or built again.
        if (force == 1)
        {
            cachedRank.Clear();
            drawnRank.Clear();
        }

        if (cachedRank.TryGetValue(type, out var cached))
        {
            DoMsgSuccess(type, cached, force);
            return;
        }

        // Friend lists are built on the spot from the profile; the other kinds need a server
        // reply, which carries the code along in its closure.
        switch (IntType2EnumType(type))
        {
            case RankType.ET_FriendHonourRank:
                DoMsgSuccess(type, FriendList(friend => friend.title_id, friend => friend.title_honour, byStars: false), 0);
                break;
            case RankType.ET_FriendLadderRank:
                DoMsgSuccess(type, FriendList(friend => friend.ladderId, friend => friend.ladderStar, byStars: true), 0);
                break;
            case RankType.ET_LegionRank:
                // The request holds no tab code, so 40 and 41 send the same message and differ
                // only in the type handed to Received.
                GTCPMessage.Send<SCReqLegionRank>(new CSReqLegionRank { player_guid = user.player_guid }, true, reply =>
                    Received(type, [.. reply.rank_data.Select(LegionRow)]));
                break;
            case var kind:
                GTCPMessage.Send<SCReqRank>(new CSReqRank { player_guid = user.player_guid, rank_type = kind }, true, reply =>
                    Received(type, reply.rank_data));
                break;
        }
    }

    /// <summary>Puts every tab bar back on its first tab and shows the first list.</summary>
    public void ResetSelectType()
    {
        foreach (var bar in topTags.Prepend(uiLefttag!))
        {
            bar.SetSelectIndex(0);
        }

        // Needed besides the tab bars because no tab stands for a last-season panel: with 12
        // shown, this call leads back to 0.
        Updatecenter(Juewei_Ziyou_Zong);
    }

    /// <summary>Forgets every list, so that each is asked for again when it is next shown.</summary>
    public void ClearCeched()
    {
        cachedRank.Clear();
        drawnRank.Clear();
    }

    /// <summary>Brings the list of the code back to its top.</summary>
    public void ForceUpdateScroll(int type) => GetScrollview(type)?.Require<ScrollView>("scrollview").ResetPosition();

    public void ButtonTitleSeasonrewardsClick(Node go) => UISeasonReawards.Create(UISeasonReawards.Type_Title)?.Show();

    public void ButtonLadderSeasonrewardsClick(Node go) => UISeasonReawards.Create(UISeasonReawards.Type_Ladder)?.Show();

    public void ButtonLastHonorseasonClick(Node go) => Updatecenter(Juewei_Ziyou_Shang);

    public void ButtonLastLadderseasonClick(Node go) => Updatecenter(Duanwei_Tuan_Shang);

    public void ButtonLastseasonCloseClick(Node go)
    {
        // The tab bars still hold the selection from before the panel opened, so the code is
        // rebuilt from them: left 1 and top 1 give 11.
        int group = uiLefttag!.selectIndex;
        Updatecenter((group * LeftTagWeights) + topTags[group].selectIndex);
    }

    /// <summary>
    /// Fits a legion into the row type used for players: player_guid carries the legion's id, name
    /// its leader's name and battle_score the legion's score.
    /// </summary>
    private static RankData LegionRow(LegionRankData legion) => new()
    {
        player_guid = legion.legion_guid,
        legion_name = legion.legion_name,
        legion_badge = legion.legion_badge,
        country = legion.leader_country,
        index = legion.rank_index,
        name = legion.leader_name,
        battle_score = legion.legion_score,
        ladder_id = -1,
    };

    private void InitButtons()
    {
        var white = Color.FromBytes(255, 255, 255, 255);
        // The handler reads topTags when it runs. Until the assignment below that array is empty,
        // so an early call resets no bars.
        uiLefttag = UITag.CreatTag([.. Groups.Select(group => center.Require("lefttag/" + group))], white, white, white, white, null, null, 0, index =>
        {
            foreach (var bar in topTags)
            {
                bar.SetSelectIndex(0);
            }

            Updatecenter(index * LeftTagWeights);
        });
        // The group comes from the code shown at the time of the tap: with 31 shown, the first tab
        // gives 31 / 10 * 10 + 0 = 30. Before any list is shown, -1 / 10 truncates to 0, which
        // means the first group.
        topTags = [.. Groups.Select((group, index) => UITag.CreatFadedTag(
            [.. TopTabs[index].Select(tab => center.Require($"{group}/toptag/{tab}"))],
            top => Updatecenter((_lastType / LeftTagWeights * LeftTagWeights) + top)))];
        uiLefttag.SetSelectIndex(0);
        foreach (var bar in topTags)
        {
            bar.SetSelectIndex(0);
        }

        center.OnTap("ziyou/saijixinxi/anniu_saijijiangli", ButtonTitleSeasonrewardsClick);
        center.OnTap("tuanzhan/saijixinxi/anniu_saijijiangli", ButtonLadderSeasonrewardsClick);
        center.OnTap("ziyou/saijixinxi/anniu_shangsaiji", ButtonLastHonorseasonClick);
        center.OnTap("tuanzhan/saijixinxi/anniu_shangsaiji", ButtonLastLadderseasonClick);
        center.OnTap("ziyou/shang/anim/pannel/an_quxiao", ButtonLastseasonCloseClick);
        center.OnTap("tuanzhan/shang/anim/pannel/an_quxiao", ButtonLastseasonCloseClick);
    }

    /// <summary>
    /// Asks for the same ranking as tab 20 but hands the reply to UpdateTopPlayerInfo, bypassing
    /// Received. The reply may arrive after the screen is gone, hence the check on the node.
    /// </summary>
    private void InitBestDailyplaer() =>
        GTCPMessage.Send<SCReqRank>(new CSReqRank { player_guid = user.player_guid, rank_type = RankType.ET_DailyBatScoreRank }, true, reply =>
        {
            if (Node.IsAlive())
            {
                UpdateTopPlayerInfo(Jifen_Meiri, reply.rank_data);
            }
        });

    // Friends' rows keep their country, so that their flags are their own.
    private List<RankData> FriendList(Func<Friend, int> rank, Func<Friend, int> stars, bool byStars)
    {
        // One row per friend in the profile; the player is not added. The rank and stars delegates
        // let the title and ladder lists share this code.
        var rows = user.friends.Select(friend => new RankData
        {
            name = friend.name ?? "",
            ladder_id = rank(friend),
            header = friend.header ?? "",
            player_guid = friend.uid,
            ladder_star = stars(friend),
            country = friend.country,
        }).ToList();
        // With byStars, the higher ladder_id comes first and stars break ties: (5, 4), (5, 2), (3,
        // 9). Without it only ladder_star counts, giving 9, 4, 2. Sort is not stable, so equal
        // rows may come in either order.
        rows.Sort((a, b) => byStars
            ? b.ladder_id != a.ladder_id ? b.ladder_id.CompareTo(a.ladder_id) : b.ladder_star.CompareTo(a.ladder_star)
            : b.ladder_star.CompareTo(a.ladder_star));
        return rows;
    }

    // A reply belongs to the code that asked for it: it is kept for that code, and drawn only while that code is shown.
    private void Received(int type, List<RankData> list)
    {
        // The screen may have closed while the request was under way; its nodes must not be
        // touched then.
        if (!Node.IsAlive())
        {
            return;
        }

        DoMsgSuccess(type, list, 0);
    }
}

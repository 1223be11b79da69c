namespace qv.game;

// The follows and fans lists: two players to a row, and more asked for when a long list is laid out from its top.
public sealed partial class UIFriend
{
    /// <summary>Rows that a list has even when it holds fewer players.</summary>
    private const int LeastRows = 6;

    private List<Friend> tempList = [];
    private FriendReqStat reqStat_Follows = new();
    private FriendReqStat reqStat_Fans = new();
    private bool _isAsking;

    /// <summary>How far a list has been laid out, and whether the server has more of it.</summary>
    public sealed class FriendReqStat
    {
        public bool hasFinished;
        public int lastShowIndex = -1;
        public int showIndex = -1;
    }

    private static int RowsFor(int count) => Math.Max(LeastRows, (count + RowNum - 1) / RowNum);

    private void InitReqStats()
    {
        reqStat_Follows = new FriendReqStat { hasFinished = GetFriends([Friend.FriendStat.Follow, Friend.FriendStat.FollowFans]).Count < OnePageMax };
        reqStat_Fans = new FriendReqStat { hasFinished = GetFriends([Friend.FriendStat.Fans, Friend.FriendStat.FollowFans]).Count < OnePageMax };
    }

    private FriendReqStat ShownStat => _lastType == Type_Fans ? reqStat_Fans : reqStat_Follows;

    private void SetScrollPannel(Node page, List<Friend>? friends)
    {
        if (friends == null)
        {
            return;
        }

        tempList = friends;
        var listGo = page.Require("listmanager");
        var grid = page.Require("scrollview/grid");
        var list = ListManager.Creatlistmanager(listGo, grid);
        var item = listGo.Require("item");
        item.SetActive(false);
        var cell = item.Require<Widget>();
        page.SetActive("empty", friends.Count == 0);
        list.InitComps(page.Require<Panel>("scrollview"), grid.Require<Grid>(), item, cell.Height, cell.Width, RowsFor(friends.Count), SetItemData);
    }

    private void SetItemData(Node row, int index)
    {
        int count = tempList.Count;
        for (int i = 0; i < RowNum; i++)
        {
            int entry = (index * RowNum) + i;
            if (entry - count >= RowNum)
            {
                row.SetActive(false);
                return;
            }

            CheckReq(entry);
            row.SetActive(true);
            bool has = entry < count;
            foreach (string part in new[] { "name", "dingwei", "touxiang", "duanwei", "bg", "juewei", "dragscrollview" })
            {
                row.SetActive($"{part}{i}", has);
            }

            if (has)
            {
                FillCell(row, i, tempList[entry]);
            }
        }
    }

    private static void FillCell(Node row, int i, Friend friend)
    {
        row.SetPlainText($"name{i}", friend.name);
        row.SetSprite($"touxiang{i}", HeadOf(friend.header));
        row.Require($"dingwei{i}").GetOrAdd<QVCountryIcon>().CountryId = friend.country;
        ShowBadge(row.Require($"duanwei{i}"), friend.ladderId);
        var title = ProtoItemManager.getIItem<ITitle>(friend.title_id);
        row.SetActive($"juewei{i}", title != null);
        if (title != null)
        {
            row.SetSprite($"juewei{i}", title.icon);
        }

        ButtonMsgSub.InitBMSButton(row.Require($"dragscrollview{i}"), friend.uid, ButtonMsgSub.MsgSearchUID, reply => OpenPlayer(reply)?.Show());
    }

    /// <summary>The profile screen of the player found, not shown yet; the like state is the reply's unless given.</summary>
    internal static UIPlayerInfo? OpenPlayer(IProtoObject reply, bool? hasLike = null)
    {
        var found = (SCSearchUser)reply;
        return UIPlayerInfo.Create(found.seatchuser!, hasLike ?? found.like, found.stat, found.onlineState, isLegion: false);
    }

    internal static string HeadOf(string header) => header.Length > 0 ? header : "touxiang_1";

    /// <summary>A rank that no row has shows no badge.</summary>
    internal static void ShowBadge(Node place, int ladderId)
    {
        var ladder = ProtoItemManager.getIItem<ILadder>(ladderId);
        place.SetActive(ladder != null);
        if (ladder != null)
        {
            LadderInfoLogic.InitLadderLabel(place, ladder, 13);
        }
    }

    // Laying out the list's top row, coming from below it, asks the server for more of a long list.
    private void CheckReq(int entry)
    {
        var stat = ShownStat;
        if (stat.hasFinished)
        {
            return;
        }

        (stat.lastShowIndex, stat.showIndex) = (stat.showIndex, entry);
        if (entry == 1 && stat.lastShowIndex < 1 && !_isAsking)
        {
            _isAsking = true;
            var request = new CSFriendsInfo { player_guid = user.player_guid, groupI = 0, type = _lastType == Type_Fans ? Type_Fans : Type_Follows };
            GTCPMessage.Send<SCFriendsInfo>(request, false, OnFriendsInfo);
        }
    }

    // Laying the rows out again lays out the top row too, which asks again: a reply that brings nobody new must not, or the two
    // would chase each other for ever.
    private void OnFriendsInfo(SCFriendsInfo reply)
    {
        _isAsking = false;
        if (reply.infos is not { Count: > 0 } infos || !Node.IsAlive())
        {
            return;
        }

        var added = infos.Where(friend => user.GetPFriendsItem(friend.uid) == null).ToList();
        added.ForEach(user.UpdatePFriends);
        Log.Info($"增量获取好友列表 type:{infos[^1].stats} count{infos.Count}");
        if (added.Count == 0)
        {
            return;
        }

        var page = _lastType == Type_Fans ? FansGO : FollowsGO;
        tempList = _lastType == Type_Fans
            ? GetFriends([Friend.FriendStat.Fans, Friend.FriendStat.FollowFans])
            : GetFriends([Friend.FriendStat.Follow, Friend.FriendStat.FollowFans]);
        page.SetActive("empty", tempList.Count == 0);
        page.Require("listmanager").Get<ListManager>()?.UpdateItemCount(RowsFor(tempList.Count));
    }
}

namespace qv.game;

// The three lists of players to invite: mutual friends, recent opponents and legion members, those who can come first.
public sealed partial class UITeamBattleReady
{
    public const int Type_Def = -1;
    public const int Type_Friend = 0;
    public const int Type_Lately = 1;
    public const int Type_Legion = 2;

    // The panels in the order of the list kinds.
    private static readonly string[] ListPanels = ["scrollview_hufen", "scrollview_zuijin", "scrollview_fujin"];

    // The fewest cells a list lays out, so that a short list still fills its frame.
    private const int LeastCells = 4;

    private UITag uiTagMemberlist = null!;
    private int _indexType = Type_Def;
    private List<TeamlistInfo> tempList = [];

    /// <summary>How soon a player in a state can join: lower first.</summary>
    public static int GetOnlineMapping(OnlineStat state) => state switch
    {
        OnlineStat.formTeam => 1,
        OnlineStat.matching => 2,
        OnlineStat.fighting => 3,
        OnlineStat.leave => 4,
        OnlineStat.offline => 5,
        _ => 0,
    };

    public void UpdateMemberlist(int selectIndex)
    {
        if (selectIndex == _indexType || selectIndex is < Type_Friend or > Type_Legion)
        {
            return;
        }

        if (selectIndex == Type_Lately)
        {
            AskRecentOpponents();
        }

        var lists = centerTF.Require("haoyou_ban");
        foreach (var (kind, path) in ListPanels.Index())
        {
            lists.SetActive(path, kind == selectIndex);
        }

        _indexType = selectIndex;
        uiTagMemberlist.SetSelectIndex(selectIndex);
        DrawList();
    }

    /// <summary>Redraws the invite list shown, after a player on it has entered a team.</summary>
    public static void OnTeamlistStateChage()
    {
        if (uiteamBR.IsAlive() && uiteamBR.hasLoad && uiteamBR._indexType != Type_Def)
        {
            uiteamBR.DrawList();
        }
    }

    /// <summary>Fills one invite row, or hides a cell beyond the rows.</summary>
    public void SetItemData(Node row, int index)
    {
        row.SetActive(index < tempList.Count);
        if (index >= tempList.Count)
        {
            return;
        }

        var player = tempList[index];
        var state = player.GetOnlinestat();
        row.SetPlainText("name", player.GetName());
        row.SetSprite("touxiang", player.GetHeader());
        row.SetSprite("touxiang/xingbie", UISelfInfoEdit.GetSexIcon(player.GetSex()));
        OnlineStatShow.ShowOnlineStat(state, row);
        LadderInfoLogic.InitLadderLabel(
            row.Require("duanwei"), ProtoItemManager.getIItem<ILadder>(player.GetLadderId()), LadderInfoLogic.NoStar_NoName_Small);
        var invite = row.Require("an_yaoqing");
        invite.SetActive(state == OnlineStat.online);
        ButtonMsgSub.InitBMSButton(invite, player.GetPlayerguid(), ButtonMsgSub.MsgTeamInvite);
    }

    public void OnFriendstateChage(DSCFriendOnline push)
    {
        if (push.onlineSpecified && user.playerState is OnlineStat.formTeam or OnlineStat.matching)
        {
            Rebuild();
        }
    }

    /// <summary>Shows the answer to the room's own request. Drawn without asking again, or each answer would ask for the next.</summary>
    public void UpdateRecentOpponents()
    {
        if (_indexType == Type_Lately)
        {
            DrawList();
        }
    }

    public void UpdateLegionMem(LegionMemInfo member)
    {
        if (_indexType == Type_Legion)
        {
            Rebuild();
        }
    }

    private void InitListTabs()
    {
        var tabs = centerTF.Require("haoyou_ban/toptag");
        uiTagMemberlist = UITag.CreatTag(
            [tabs.Require("anniu_hufen"), tabs.Require("anniu_zuijin"), tabs.Require("anniu_fujin")],
            Color.FromBytes(255, 255, 255, 160),
            Color.FromBytes(255, 255, 255, 255),
            Color.FromBytes(255, 255, 255, 120),
            Color.FromBytes(255, 255, 255, 255),
            null,
            null,
            Type_Friend,
            UpdateMemberlist);
    }

    private void Rebuild()
    {
        int shown = _indexType;
        _indexType = Type_Def;
        UpdateMemberlist(shown);
    }

    // An emptied list is drawn too: its old rows must not stay.
    private void DrawList() => UpdateScrollview(centerTF.Require("haoyou_ban").Require(ListPanels[_indexType]), GetTeamlistDatas());

    private List<TeamlistInfo> GetTeamlistDatas()
    {
        IEnumerable<TeamlistInfo> rows = _indexType switch
        {
            Type_Friend => user.realFriends.Where(friend => friend.stats == Friend.FriendStat.FollowFans),
            Type_Lately => user.latelyFightPlayer,
            Type_Legion => user.legionMems.Where(member => member.playerGuid != user.player_guid),
            _ => [],
        };

        // A stable sort, so that rows of one state keep their order between redraws.
        return [.. rows.OrderBy(row => GetOnlineMapping(row.GetOnlinestat()))];
    }

    private void UpdateScrollview(Node panel, List<TeamlistInfo> rows)
    {
        tempList = rows;
        panel.SetActive("empty", rows.Count == 0);
        var listGo = panel.Require("listmanager");
        listGo.SetActive(true);
        var list = ListManager.Getlistmanager(listGo, out bool isInit);
        var item = listGo.Require("item");
        item.SetActive(false);
        var cell = item.Require<Widget>();
        int count = Math.Max(rows.Count, LeastCells);
        if (isInit)
        {
            list.InitComps(
                panel.Require<Panel>("scrollview"), panel.Require<Grid>("scrollview/grid"), item, cell.Height, cell.Width, count, SetItemData);
        }
        else
        {
            list.UpdateItemCount(count);
        }
    }
}

namespace qv.game;

/// <summary>
/// What the end of a season gives at each title or at each ladder rank, from the design tables. It also keeps the server's table of
/// each rank's season reward until the player quits to the cover.
/// </summary>
public sealed class UISeasonReawards : UICtrl
{
    public const int Type_Title = 0;
    public const int Type_Ladder = 1;

    /// <summary>A row shows at most this many rewards.</summary>
    public const int SlotCount = 3;

    private const int BadgeLayout = 5;

    // Ladder id to reward id, as the server last sent it.
    [Kept(Until.Logout)]
    private static Dictionary<int, int>? _season_rewards;

    private int type;
    private List<ITitle> titleList = [];
    private List<ILadder> ladderList = [];

    private Node center => Node.Require("anim/center");

    public static UISeasonReawards? Create(int type)
    {
        if (Create<UISeasonReawards>(MainUI.ui_season_rewards) is not { } popup)
        {
            return null;
        }

        (popup.touchSideRemoveSelf, popup.type) = (true, type);
        popup.doAndroidKeyEscape = popup.Hide;
        return popup;
    }

    public static void SetSeasonreward(Dictionary<int, int> rewards) => _season_rewards = rewards;

    public static Dictionary<int, int>? GetSeasonreward() => _season_rewards;

    [Forgets(Until.Logout, 230)]
    public static void ClearSeasonreward() => _season_rewards = null;

    /// <summary>Fills the row's slots, in the order experience, gold, diamonds, cups, item, box; what does not fit is left out.</summary>
    public static void UpdateSeasonRewardGrid(Node row, ISeasonReward reward)
    {
        for (var slot = 0; slot < SlotCount; slot++)
        {
            row.SetActive($"reward{slot}", false);
        }

        foreach (var (slot, shown) in RewardsOf(reward).Take(SlotCount).Index())
        {
            UpdateRewardGO(row, slot, shown);
        }
    }

    /// <summary>The rewards of a season-reward row, in the order in which a row shows them.</summary>
    public static IEnumerable<Reward> RewardsOf(ISeasonReward reward)
    {
        if (reward.expReward >= 1)
        {
            yield return new Reward { type = RewardType.RewardExp, num = reward.expReward };
        }

        if (reward.coinReward >= 1)
        {
            yield return new Reward { type = RewardType.RewardGold, num = reward.coinReward };
        }

        if (reward.diamondReward >= 1)
        {
            yield return new Reward { type = RewardType.RewardDiamond, num = reward.diamondReward };
        }

        if (reward.medalReward >= 1)
        {
            yield return new Reward { type = RewardType.RewardCup, num = reward.medalReward };
        }

        if (!string.IsNullOrEmpty(reward.itemReward))
        {
            yield return new Reward { type = RewardType.RewardItem, num = reward.itemNum, id = ProtoItemManager.getIItem<IItem>(reward.itemReward)?.shortId ?? 0 };
        }

        if (!string.IsNullOrEmpty(reward.boxListReward))
        {
            yield return new Reward { type = RewardType.RewardBox, num = reward.boxListNum, id = ProtoItemManager.getIItem<IBoxList>(reward.boxListReward)?.shortId ?? 0 };
        }
    }

    /// <summary>Shows one reward in a slot: a box under "box", anything else as the slot's sprite, an item in its colour's frame.</summary>
    public static void UpdateRewardGO(Node row, int index, Reward reward)
    {
        var slot = row.Require($"reward{index}");
        slot.SetActive(true);
        bool isBox = reward.type == RewardType.RewardBox;
        var box = slot.Require("box");
        box.SetActive(isBox);
        slot.SetActive("item_di", reward.type == RewardType.RewardItem);
        var sprite = slot.Require<Sprite>();
        sprite.Enabled = !isBox;
        if (isBox)
        {
            box.DestroyChildren();
            TopResoures.GetIconStr(reward, null, box);
        }
        else
        {
            if (reward.type == RewardType.RewardItem)
            {
                reward.GetShowColorCard(slot.Require("item_di"));
            }

            sprite.SpriteName = TopResoures.GetIconStr(reward, sprite, null);
        }

        slot.SetText("nums", $"x{reward.num}");
    }

    public override void ViewDidLoad()
    {
        center.Require("an_quxiao").OnTap(go => ButtonCloseClick(go));
        center.SetText("name", LanguageUtil.GetText(type == Type_Ladder ? "段位赛季奖励" : "爵位赛季奖励"));
        int count;
        if (type == Type_Ladder)
        {
            ladderList = [.. ProtoItemManager.getGroup<List<ILadder>>("ILadders") ?? []];
            count = ladderList.Count;
        }
        else
        {
            titleList = [.. ProtoItemManager.getGroup<List<ITitle>>("ITitles") ?? []];
            count = titleList.Count;
        }

        var list = center.Require("scrollview");
        var listGo = list.Require("listmanager");
        var item = listGo.Require("item");
        item.SetActive(false);
        var cell = item.Require<Widget>();
        var manager = listGo.GetOrAdd<ListManager>();
        manager.InitComps(
            list.Require<Panel>("scrollview"), list.Require<Grid>("scrollview/grid"), item, (int)cell.Height + 2, (int)cell.Width + 2, count,
            type == Type_Ladder ? InitItemLadder : InitItemTitle);
    }

    public void ButtonCloseClick(Node go) => Hide();

    private void InitItemTitle(Node row, int index)
    {
        center.SetText("name", LanguageUtil.GetText("爵位赛季奖励"));
        var title = titleList[index];
        row.SetActive("juewei", true);
        row.SetSprite("juewei", title.icon);
        row.SetText("juewei/name", LanguageUtil.GetText(title.name));
        row.SetActive("duanwei", false);
        FillRewards(row, title.seasonReward);
    }

    private void InitItemLadder(Node row, int index)
    {
        center.SetText("name", LanguageUtil.GetText("段位赛季奖励"));
        var ladder = ladderList[index];
        row.SetActive("juewei", false);
        row.SetActive("duanwei", true);
        LadderInfoLogic.InitLadderLabel(row.Require("duanwei"), ladder, BadgeLayout, 0);
        FillRewards(row, ladder.seasonReward);
    }

    // A rank without a reward row shows no slots.
    private static void FillRewards(Node row, string? rewardId)
    {
        if (ProtoItemManager.getIItem<ISeasonReward>(rewardId) is { } reward)
        {
            UpdateSeasonRewardGrid(row, reward);
            return;
        }

        for (var slot = 0; slot < SlotCount; slot++)
        {
            row.SetActive($"reward{slot}", false);
        }
    }
}

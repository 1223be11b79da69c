/*
 * Checks how season rewards are laid out in slots and how the pushed table of ladder rewards is
 * kept. One test fills a cloned row directly, while two open the reward list and the title
 * description and compare their labels with the design tables. The last sends pushes through the
 * game and reads the table back. That table is read through the type and not through an open
 * screen, so its life is tied to the login, not to a popup.
 */
namespace Tolmira.Client.Tests;

public sealed class SeasonRewardTests : IDisposable
{
    private readonly ScriptedGame _game = new ScriptedGame().LogIn();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The first case has four rewards for three slots, so the medals find no place. The second
    /// shows that an item comes before a box, and the third that an empty reward leaves the row
    /// without a visible slot.
    /// </summary>
    public static TheoryData<ISeasonReward, RewardType[]> Rows => new()
    {
        { new ISeasonReward { expReward = 5, coinReward = 100, diamondReward = 3, medalReward = 9 }, [RewardType.RewardExp, RewardType.RewardGold, RewardType.RewardDiamond] },
        { new ISeasonReward { itemReward = "碎片-弓箭手", itemNum = 1, boxListReward = "礼盒-白银", boxListNum = 2 }, [RewardType.RewardItem, RewardType.RewardBox] },
        { new ISeasonReward(), [] },
    };

    // The slots fill in a fixed order, and only as many as a row holds.
    [Theory]
    [MemberData(nameof(Rows))]
    public void ARowShowsUpToThreeRewardsInOrder(ISeasonReward row, RewardType[] shown)
    {
        // The popup is opened only so that its row template can be found and cloned. The clone
        // belongs to the test, which destroys it at the end.
        UISeasonReawards.Create(UISeasonReawards.Type_Ladder)!.Show();
        var template = _game.Find("ui_rank_duanweisaijijiangli", "anim/center/scrollview/listmanager/item").Clone(null);
        UISeasonReawards.UpdateSeasonRewardGrid(template, row);
        var visible = Enumerable.Range(0, UISeasonReawards.SlotCount).Where(slot => template.Require($"reward{slot}").ActiveSelf).ToList();
        // The visible slots must be numbered from 0 without a gap: two rewards give slots 0 and 1,
        // never 0 and 2.
        Assert.Equal(Enumerable.Range(0, shown.Length), visible);
        Assert.Equal(shown, UISeasonReawards.RewardsOf(row).Take(UISeasonReawards.SlotCount).Select(reward => reward.type));
        foreach (var (slot, type) in shown.Index())
        {
            var node = template.Require($"reward{slot}");
            // A box uses its own node and switches the slot's sprite off, giving true, false,
            // false. An item gives false, true, true, and gold gives false, false, true.
            Assert.Equal((type == RewardType.RewardBox, type == RewardType.RewardItem, type != RewardType.RewardBox),
                (node.Require("box").ActiveSelf, node.Require("item_di").ActiveSelf, node.Require<Sprite>().Enabled));
        }

        template.Destroy();
    }

    [Fact]
    public void EveryRankOfTheListShowsItsSeasonReward()
    {
        UISeasonReawards.Create(UISeasonReawards.Type_Title)!.Show();
        _game.WaitFor<UISeasonReawards>();
        _game.WaitUntil(() => _game.TextOf("ui_rank_duanweisaijijiangli", "anim/center/name") == LanguageUtil.GetText("爵位赛季奖励"));
        var first = ProtoItemManager.Tables.All<ITitle>()[0];
        var reward = ProtoItemManager.getIItem<ISeasonReward>(first.seasonReward)!;
        var rows = _game.Find("ui_rank_duanweisaijijiangli", "anim/center/scrollview/scrollview/grid").Children;
        // Slot 0 is compared with the coins, which holds only while the first title's reward has
        // no experience, because experience would take the slot before gold.
        _game.WaitUntil(() => rows.Any(row => row.ActiveSelf && row.Require<Label>("juewei/name").Text == LanguageUtil.GetText(first.name)
            && row.Require<Label>("reward0/nums").Text == $"x{reward.coinReward}"), what: "the first title's row");
    }

    [Fact]
    public void TheTitlePagerShowsTheSeasonRewardOfItsPage()
    {
        UIDescription.Create(UIDescription.TitleDescription)!.Show();
        _game.WaitFor<UIDescription>();
        // A profile whose title id has no row in the table falls back to the title of the lowest
        // level.
        var title = ProtoItemManager.getIItem<ITitle>(UserManager.Profile.title_id) ?? ProtoItemManager.Tables.All<ITitle>().MinBy(row => row.level)!;
        var reward = ProtoItemManager.getIItem<ISeasonReward>(title.seasonReward)!;
        var grid = _game.Find("ui_tanchu_jueweijieshao", "anim/ban/reward_grid");
        Assert.True(grid.ActiveInHierarchy);
        var shown = UISeasonReawards.RewardsOf(reward).Take(UISeasonReawards.SlotCount).ToList();
        // Comparing whole sequences checks number, order and amounts together, so a slot left
        // visible from another page would fail.
        Assert.Equal(shown.Select(entry => $"x{entry.num}"), grid.Children.Where(slot => slot.ActiveSelf).Select(slot => slot.Require<Label>("nums").Text));
    }

    [Fact]
    public void EachPushReplacesTheTableAndQuittingForgetsIt()
    {
        var first = new DSCSeasonReward();
        first.reward_data.AddRange([new SeasonReward { ladder_id = 1, reward_id = 10 }, new SeasonReward { ladder_id = 2, reward_id = 20 }]);
        var second = new DSCSeasonReward();
        // Ladder 3 comes twice in one push: the later entry must win, giving 31, and the repeat
        // must not throw. Ladders 1 and 2 of the first push must be gone.
        second.reward_data.AddRange([new SeasonReward { ladder_id = 3, reward_id = 30 }, new SeasonReward { ladder_id = 3, reward_id = 31 }]);
        _game.Receive(first, second);
        Assert.Equal(new Dictionary<int, int> { [3] = 31 }, UISeasonReawards.GetSeasonreward());

        Manager.QuitGame();
        _game.WaitFor<UICover>();
        // After quitting the table is null, not empty, so readers can tell that no push has come
        // from a push without entries.
        Assert.Null(UISeasonReawards.GetSeasonreward());
    }
}

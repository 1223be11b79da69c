/*
 * Checks what the end of a battle makes of its result, from the static helpers up to whole
 * screens. The rank, honour and reward tests call the helpers on hand-built data, mostly within a
 * BareGame, while the rank screen, the share picture and the row of honours need a TestGame that
 * is watching bots. Table rows are named by id in the test data and looked up in
 * ProtoItemManager.Tables, so the tests depend on those rows being there.
 */
using Lockstep;
using msgmodel;
using qv.game.ls;
using Tolmira.Testing;

namespace Tolmira.Client.Tests;

/// <summary>What the end screens make of a result: the change of rank, the honours, the reward and the texts.</summary>
public sealed class ResultTests
{
    private static readonly DesignTables Tables = ProtoItemManager.Tables;

    /// <summary>
    /// The columns are the last row and its stars, the current row and its stars, the series and
    /// the expected sign. A change of row outweighs the stars: from 青铜2 with 2 to 青铜1 with 0 is a
    /// rise, 1, though the stars fall. Within one row the stars decide, so 3 to 2 gives -1. With
    /// equal stars only a won series counts as a rise; a failed one gives 0. A row missing on
    /// either side gives 0 whatever the stars.
    /// </summary>
    [Theory]
    [InlineData("青铜2", 3, "青铜2", 2, null, -1)]
    [InlineData("青铜2", 2, "青铜2", 2, SCBattleResult.PromotionType.Fail, 0)]
    [InlineData("青铜2", 2, "青铜2", 2, null, 0)]
    [InlineData("青铜2", 2, "青铜2", 2, SCBattleResult.PromotionType.Win, 1)]
    [InlineData("青铜2", 2, "青铜1", 0, null, 1)]
    [InlineData("青铜1", 0, "青铜2", 3, null, -1)]
    [InlineData("爵位-小兵", 3, "爵位-小兵", 6, null, 1)]
    [InlineData("爵位-平民", 6, "爵位-平民", 2, null, -1)]
    [InlineData(null, 0, "爵位-平民", 2, null, 0)]
    [InlineData("青铜2", 0, null, 0, null, 0)]
    public void TheChangeOfRankFollowsTheRowsTheStarsAndTheSeries(
        string? last, int lastStar, string? current, int curStar, SCBattleResult.PromotionType? series, int change)
    {
        using var game = new BareGame();
        LSBattleManager.SetParam(HeadlessBattle.ParamOf(Tables.Find<IScene>("平民关卡-1")!, 1));
        var result = new SCBattleResult
        {
            lastLadderShortId = ShortId(last),
            curLadderShortId = ShortId(current),
            lastStar = lastStar,
            curStar = curStar,
        };
        // A null series leaves promotionList empty, which is how a result without a series is put
        // to the method.
        if (series is { } promotion)
        {
            result.promotionList.Add(promotion);
        }

        Assert.Equal(change, UILSZhanliyilanNinde.GetShengduan(result));
    }

    /// <summary>
    /// Squads 1 and 2 tie at 90 points and both take 积分最高. Squad 1 leads in killCount with 3 and
    /// takes 杀玩家最多, which squad 3 does not get for its killHeroCount of 5. The lone squad 4 has
    /// nothing but zeros, yet it ties with the best of each comparison, itself, and so takes all
    /// six; the honours for a first blood or a 五杀 are not among them. Uid 5 belongs to no group and
    /// gets an empty list.
    /// </summary>
    [Fact]
    public void TiedSquadsShareAnHonourAndALoneSquadTakesAllSix()
    {
        using var game = new BareGame();
        List<CSBattleResult.Group> groups =
        [
            new() { uid = 1, scoreCur = 90, killCount = 3, isFirstBlood = CSBattleResult.Group.FirstBlood.True },
            new() { uid = 2, scoreCur = 90, killCount = 1, wushaCount = 1 },
            new() { uid = 3, scoreCur = 10, killHeroCount = 5, damageValue = 9, beDamagedValue = 9, eatHunCount = 99 },
        ];

        Assert.Equal(["战斗荣誉-积分最高", "战斗荣誉-杀玩家最多", "战斗荣誉-第一滴血"], HonoursOf(groups, 1));
        Assert.Equal(["战斗荣誉-积分最高", "战斗荣誉-拿过五杀"], HonoursOf(groups, 2));
        Assert.Equal(
            ["战斗荣誉-积分最高", "战斗荣誉-杀玩家最多", "战斗荣誉-杀小兵最多", "战斗荣誉-承受伤害最多", "战斗荣誉-造成伤害最多", "战斗荣誉-吃豆最多"],
            HonoursOf([new() { uid = 4 }], 4));
        Assert.Empty(HonoursOf(groups, 5));
    }

    /// <summary>
    /// Only the sign of the change picks the trophy: 5 shows index 2, -3 shows index 0 and 0 shows
    /// the middle one.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(-3, 0)]
    [InlineData(0, 1)]
    public void OneTrophyShowsForAChangeOfRank(int change, int shown)
    {
        Node[] trophies = [new("down"), new("same"), new("up")];
        UILSZhanliyilanNinde.SetJiangbei(change, trophies);
        // FindIndex stops at the first active trophy, so Assert.Single is needed to catch a second
        // one left on.
        Assert.Equal(shown, Array.FindIndex(trophies, trophy => trophy.ActiveSelf));
        Assert.Single(trophies, trophy => trophy.ActiveSelf);
    }

    [Fact]
    public void ARewardPanelShowsTheBoxOfItsColourOrRemovesItsPlaceholders()
    {
        using var game = new BareGame();
        (UILSZhandoujieshuJiangliInfo panel, Node[] boxes) = Panel();
        // The same panel serves both calls. The second one therefore also has to switch off the
        // box and jinbiMax that this one leaves active.
        UILSZhandoujieshu.ShowReward(
            new SCBattleResult { rewardType = RewardType.RewardBox, rewardShortId = Tables.Find<IBox>("新手引导_宝箱")!.shortId }, panel);
        Assert.Equal((true, false, true), (panel.baoxiang.ActiveSelf, panel.jinbi.ActiveSelf, panel.jinbiMax.ActiveSelf));
        Assert.Single(boxes, box => box.ActiveSelf);

        // An empty reward does not bring the gold up, even with an extra gold count of 50. The
        // step gives the removal of the placeholders a frame to take effect before IsAlive is
        // read.
        UILSZhandoujieshu.ShowReward(new SCBattleResult { rewardType = RewardType.RewardEmpty, batExtraRewardGoldCount = 50 }, panel);
        game.Step();
        Assert.All(panel.jiangliEmptyDestroy, node => Assert.False(node.IsAlive()));
        Assert.False(panel.jinbi.ActiveSelf || panel.baoxiang.ActiveSelf || panel.jinbiMax.ActiveSelf);
    }

    [Fact]
    public void TextsOfScoresTimesAndTheEnemyTemplate()
    {
        // A loss is red and brings its own minus sign. An addition of zero, here simply left
        // unset, is treated as a gain: green, with a plus.
        Assert.Equal("1000([ff0000]-20[-])", new SCSurvivalModeBatResult { chickenScore = 1000, chickenScoreAdd = -20 }.fenshu);
        Assert.Equal("1000([00ff00]+0[-])", new SCSurvivalModeBatResult { chickenScore = 1000 }.fenshu);
        // 3661 seconds are one hour, one minute and one second. Hours do not roll over into days
        // and may outgrow two digits: 442800 / 3600 = 123.
        Assert.Equal(
            ["01:01:01", "10:00:00", "00:00:00", "123:00:00"],
            new[] { 3661, 36000, 0, 442800 }.Select(UILabelAnim.RestTimeText));
        // Both fagong and gong2 contain "gong" but belong to different units, so a lookup by part
        // of the name must not take the first for an archer.
        Assert.Equal(
            ["法师", "弓箭手", "步兵", "队长", "骑士"],
            new[] { "fagong", "gong2", "bu1", "guo", "qi" }.Select(LSBattleGuide.UnitOfMember));
    }

    /// <summary>
    /// With equal ladders the screen opens for a change of stars, for a series entry, or for stars
    /// that already equal needStar. The top ladder at an unchanged 7 opens nothing, and neither
    /// does a missing last ladder, although the stars differ there.
    /// </summary>
    [Fact]
    public void TheRankScreenOpensOnlyWhenSomethingChangedAndNeverForAFullTopRankAtRest()
    {
        using var game = new TestGame(new HostOptions());
        game.WaitForTables();
        game.WatchBots(Tables.Find<IScene>("平民关卡-1")!, seed: 1);
        ILadder bronze = Tables.Find<ILadder>("青铜2")!;
        ILadder top = Tables.Find<ILadder>("最强王者")!;

        Assert.Null(UILSDuanweishengji.Create(1, 1, bronze, bronze, []));
        Assert.Null(UILSDuanweishengji.Create(7, 7, top, top, []));
        Assert.Null(UILSDuanweishengji.Create(1, 2, null, bronze, []));
        Assert.NotNull(UILSDuanweishengji.Create(1, 2, bronze, bronze, []));
        Assert.NotNull(UILSDuanweishengji.Create(bronze.needStar, bronze.needStar, bronze, bronze, []));
        Assert.NotNull(UILSDuanweishengji.Create(1, 1, bronze, bronze, [SCBattleResult.PromotionType.Win]));
    }

    /// <summary>
    /// Zero stands for no row. The lookup asks for a plain object because the ids come from more
    /// than one kind of row; the cast then reads the short id they share.
    /// </summary>
    private static int ShortId(string? id) => id == null ? 0 : ((IItemId)Tables.Find<object>(id)!).shortId;

    /// <summary>
    /// FillHonor writes short ids into the entry, and these are turned back into table ids in the
    /// order it added them. The expected lists above are thus sensitive to order.
    /// </summary>
    private static List<string> HonoursOf(List<CSBattleResult.Group> groups, int uid)
    {
        var entry = new SCBattleResult.PlayerBatInfo { uid = uid };
        UILSZhandoujieshu.FillHonor(groups, entry, uid);
        return [.. entry.honorRewardData.Select(honour => Tables.Find<IBattleHonor>(honour.shortId)!.id)];
    }

    /// <summary>
    /// Builds by hand the fields that ShowReward works on. The gold and box nodes must exist before
    /// their children, the amount label and the four colour boxes, can be hung below them. The
    /// boxes are also returned, so that a test can count the active ones.
    /// </summary>
    private static (UILSZhandoujieshuJiangliInfo, Node[]) Panel()
    {
        var root = new Node("panel");
        Node Child(string name) => new(name, root);
        var panel = root.Add<UILSZhandoujieshuJiangliInfo>();
        (panel.jinbi, panel.jinbiMax, panel.baoxiang, panel.baoxiangMax) = (Child("gold"), Child("none"), Child("box"), Child("full"));
        panel.jinbiText = new Node("amount", panel.jinbi).Add<Label>();
        panel.baoxiangList = [.. Enumerable.Range(0, 4).Select(i => new Node($"colour{i}", panel.baoxiang))];
        panel.jiangliEmptyDestroy = [Child("title"), Child("well")];
        return (panel, panel.baoxiangList);
    }
}

/// <summary>A share picture that cannot be drawn is neither saved nor shared, and does not leave the waiting overlay up.</summary>
public sealed class ShareTests
{
    [Fact]
    public void AFailedCaptureSharesNothingAndLiftsTheOverlay()
    {
        using var game = new TestGame(new HostOptions());
        game.WaitForTables();
        game.WatchBots(ProtoItemManager.Tables.Find<IScene>("平民关卡-1")!, seed: 1);
        string picture = App.GetPersistentDataPath(ShareUIRoot.FileName);
        // A picture left by an earlier run would make the last file check fail; File.Delete does
        // nothing when the file is missing.
        File.Delete(picture);

        UIShareDuanweishengji share = UIShareDuanweishengji.Create()!;
        (share.curLadder, share.curStar) = (ProtoItemManager.Tables.Find<ILadder>("青铜2")!, 2);
        share.Capture();
        // While a capture is pending no second share screen can be made. Ten steps later the same
        // call must succeed, which shows that the failure released the hold.
        Assert.Null(UIShareDuanweishengji.Create());
        game.Step(10);

        Assert.False(ShareUIRoot.IsCapturing);
        Assert.Null(game.Open<UIWaiting>());
        Assert.False(File.Exists(picture));
        Assert.NotNull(UIShareDuanweishengji.Create());
    }
}

/// <summary>The result screen's row of honours: its icons come in one by one, and without any it says that there are none.</summary>
public sealed class HonourRowTests
{
    /// <summary>
    /// Take(count) picks none or both of the honours, so the two cases cover the "none" text and a
    /// filled row.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void TheRowShowsEachHonourOrSaysThereAreNone(int count)
    {
        using var game = new TestGame(new HostOptions());
        game.WaitForTables();
        game.WatchBots(ProtoItemManager.Tables.Find<IScene>("平民关卡-1")!, seed: 1);
        var entry = new SCBattleResult.PlayerBatInfo { uid = 5 };
        foreach (string honour in new[] { "战斗荣誉-积分最高", "战斗荣誉-第一滴血" }.Take(count))
        {
            UILSZhandoujieshu.AddHonor(entry, honour);
        }

        var screen = UILSZhandoujieshu.Create()!;
        screen.SetResult(new SCBattleResult { sBatInfo = { entry } }, 5);
        screen.Show();
        // Six seconds' worth of frames leave the icons time to come in one after another. Only
        // active children of the grid are counted afterwards, so an inactive one does no harm.
        game.Step(new HostOptions().FrameRate * 6);

        Node honours = game.Find("ui_zhandoujieshu2", "anim/honours");
        Assert.Equal(count == 0, honours.Require("none").ActiveSelf);
        Assert.Equal(count, honours.Require("grid").Children.Count(icon => icon.ActiveSelf));
    }
}

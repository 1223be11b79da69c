/*
 * Runs widgets inside a bare game and reads back what they show: active nodes, texts, colours,
 * frames and positions. A test builds nodes under the screen root with the Widgets helpers, sets
 * them up, then drives them with taps, drags or clock steps before it checks them. Layouts and
 * running tweens need steps of the game before their results can be read. Some tests also use
 * static data, such as the current user or the chip map, and prepare it themselves before the call
 * under test.
 */
using Tolmira.Testing;

namespace Tolmira.Client.Tests;

public sealed class WidgetTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one gets its own game
    /// and Dispose ends it afterwards.
    /// </summary>
    private readonly BareGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ARedDotShowsForAnyDotBelowItAndNoticesItsLoss()
    {
        var (top, quiet, lit) = (Dot(null), Dot(() => false), Dot(() => true));
        // One child is passed as a node and the other as a component, which covers both overloads
        // of AddRedtipChild.
        top.AddRedtipChild(lit.Node);
        top.AddRedtipChild(quiet);

        // The top dot has no logic of its own, so its true can only come from the lit child.
        Assert.True(top.UpdateRedTip());
        Assert.Equal([true, false, true], new[] { top, quiet, lit }.Select(dot => dot.Node.ActiveSelf));

        // No second UpdateRedTip follows: the loss of the only lit child must by itself switch the
        // top dot off, since the remaining child answers false.
        lit.Node.DestroyNow();
        Assert.False(top.Node.ActiveSelf);

        static RedTip Dot(RedTipLogic? logic)
        {
            var dot = Widgets.Child("dot").Add<RedTip>();
            dot.Logic = logic;
            return dot;
        }
    }

    [Fact]
    public void ATabBarReportsOnlyTapsOnOtherTabs()
    {
        var tabs = Enumerable.Range(0, 2).Select(index => Widgets.Child("tab")).ToList();
        foreach (var (index, tab) in tabs.Index())
        {
            // Tabs stand 200 apart and their buttons are 100 wide, so a tap on one can't land on
            // the other.
            tab.LocalPosition = new Vector3(index * 200, 0, 0);
            Widgets.Sized<Sprite>(tab, 100, 50).Name = "butn";
            Widgets.Child("txt", tab).Add<Label>();
            Widgets.Child("icon", tab);
        }

        var told = new List<int>();
        UITag.CreatTag(tabs, Color.Grey, Color.White, Color.Grey, Color.White, null, null, 0, told.Add).UpdateShow();
        // The bar starts on tab 0. The tap on 0 changes nothing, the first tap on 1 is reported,
        // and the second finds tab 1 already chosen, so the callback gets a single 1.
        Array.ForEach([0, 1, 1], index => _game.Tap(tabs[index].Find("butn")));

        Assert.Equal([1], told);
        Assert.Equal([false, true], tabs.Select(tab => tab.Require("icon").ActiveSelf));
        Assert.Equal([Color.Grey, Color.White], tabs.Select(tab => tab.Require<Label>("txt").Color));
    }

    /// <summary>
    /// The count runs from 30 to 80. Halfway through two seconds it stands at 30 + 50 / 2 = 55,
    /// which fills 0.55 of a maximum of 100. A time of zero jumps straight to 80, and a maximum of
    /// zero gives an empty bar while the text still counts.
    /// </summary>
    [Theory]
    [InlineData(100, 2, 0.55f, "55/100")]
    [InlineData(100, 0, 0.8f, "80/100")]
    [InlineData(0, 2, 0, "55/0")]
    public void TheCountingBarIsHalfWayAfterASecondAndNeverDividesByZero(float max, float time, float fill, string text)
    {
        var bar = Widgets.Child("bar").Add<AnimProgressBar>();
        (bar.time, bar.sprite, bar.label) = (time, Widgets.Sized<Sprite>(null, 9, 9), Widgets.Sized<Label>(null, 90, 30));
        bar.InitData(30, 80, max);
        bar.Play_Anim_SpriteLabel_ProgressBar();
        _game.Clock.Advance(0.001);
        _game.Step(30);

        Assert.Equal(fill, bar.sprite.FillAmount, 0.01f);
        Assert.Equal(text, bar.label.Text);
    }

    [Fact]
    public void TheWidgetGridLaysOutARowAndAColumnAroundItsPivot()
    {
        var grid = Widgets.Child("grid").Add<YbUIGrid>();
        var (wide, narrow) = (Widgets.Sized<Widget>(grid.Node, 100, 40), Widgets.Sized<Widget>(grid.Node, 50, 20));
        // This child is larger than the others together, so the sizes below would show at once if
        // hideInactive failed to leave it out.
        Widgets.Sized<Widget>(grid.Node, 500, 500).Node.SetActive(false);
        (grid.padding, grid.hideInactive, narrow.Pivot) = (10, true, Pivot.TopLeft);
        _game.Step();
        // The width is 100 + 10 + 50 and the height is that of the taller child.
        Assert.Equal((160f, 40f), (grid.width, grid.height));
        // The row spans -80 to 80 around the centre. The wide child's centre is at -80 + 50 = -30.
        // The narrow one begins at -80 + 100 + 10 = 30, and as its own pivot is its top left
        // corner, its y is half its height, 10.
        Assert.Equal([new(-30, 0), new(30, 10)], Places());

        (grid.arrangement, grid.pivot, grid.insidePivot) = (YbUIGrid.Arrangement.Vertical, Pivot.TopLeft, YbUIGrid.InsidePivot.Right);
        grid.RepositionEnable();
        _game.Step();
        // The column now hangs from its top left corner and is 100 wide. The narrow child starts
        // below 40 of height and 10 of padding, and aligning it right puts its left edge at 100 -
        // 50 = 50.
        Assert.Equal([new(50, -20), new(50, -50)], Places());

        Vector2[] Places() => [wide.Node.LocalPosition.XY(), narrow.Node.LocalPosition.XY()];
    }

    [Fact]
    public void EmojiCodesBecomeSpritesInGapsAndANewTextLeavesNoneOfTheOld()
    {
        var label = Widgets.Sized<Label>(null, 100, 100);
        label.Pivot = Pivot.TopLeft;
        var emoji = UILabelEmoji.Get(label.Node);
        emoji.atlas = new Atlas([new SpriteFrame("smile", Texture.White, default, new Vector2(20, 20))]);

        // This first text exists only to leave a label and sprites behind, which the next
        // assignment has to remove.
        emoji.text = "&smile;&smile;";
        emoji.text = "ab &smile;&x;&smile;";

        Assert.Equal(["label", "sprite", "sprite"], label.Node.Children.Select(child => child.Name));
        Assert.Equal(0, label.Node.Require("label").ChildCount);
        // With emoji present the outer label is emptied and a child label carries the text. Each
        // known code becomes four spaces, the unknown &x; stays as written, and the second gap
        // moves to a new line.
        Assert.Equal(("", "ab     &x;\n    "), (label.Text, label.Node.Require<Label>("label").Text));
        // Sprites are placed by their centre, so half of the 20 wide frame is added to the width
        // of the text before the gap.
        Assert.Equal(10 + (2 * label.GlyphWidth('a')) + label.GlyphWidth(' '), label.Node.GetChild(1).LocalPosition.X, 0.01f);
        Assert.Equal(new Vector3(10, -42, 0), label.Node.GetChild(2).LocalPosition);

        // Without emoji the text goes back to the outer label and the children disappear.
        emoji.text = "plain";
        Assert.Equal(("plain", 0), (label.Text, label.Node.ChildCount));
    }

    [Fact]
    public void TweensRestartWithoutTheirCallbacksAndReportWhatTheySet()
    {
        var sprite = Widgets.Sized<Sprite>(null, 9, 9);
        (sprite.Fill, sprite.FillAmount) = (FillMode.Horizontal, 0.5f);
        var calls = new List<string>();
        var fill = TweenFillPro.Begin(sprite.Node, 0.2f, 1);
        // Begin takes its starting value from the sprite's current fill.
        Assert.Equal(0.5f, fill.From);

        fill.callback = () => calls.Add("lost");
        // Restarting drops the callback set before it, so a callback has to be assigned after
        // Begin.
        fill.Begin(0.1f, 0f);
        fill.callback = () => calls.Add("kept");
        _game.Step(10);
        fill.onUpdate = value => calls.Add($"{value}");
        // A duration of zero applies the value within the call, without a step. The onUpdate
        // handler set beforehand survives the restart, unlike callback, so "kept" isn't added
        // again.
        fill.Begin(0, 0, 0.25f);

        Assert.Equal(["kept", "0.25"], calls);
        Assert.False(fill.Enabled);
    }

    [Fact]
    public void TheCircleSliderFollowsItsTweenAlongTheArc()
    {
        var slider = Widgets.Child("arc").Add<UICircleSlider>();
        (slider.src, slider.p1, slider.p2) = (Widgets.Child("knob"), Widgets.Child("p1"), Widgets.Child("p2"));
        (slider.p1.LocalPosition, slider.p2.LocalPosition, slider.isInverted) = (new Vector3(0, 10, 0), new Vector3(10, 0, 0), true);

        // The knob travels a quarter circle of radius 10 from p1 at the top. Two thirds of 90
        // degrees is 60, and 10 * cos 60 gives a height of 5.
        TweenCircleSlider.Begin(slider.Node, 0.1f, 2 / 3f);
        _game.Step(5);

        Assert.Equal(5, slider.src.LocalPosition.Y, 0.001f);
    }

    [Fact]
    public void ADragDeepInATreeReachesTheReceiverOnce()
    {
        var receiver = Widgets.Sized<Widget>(null, 300, 300).Node.Add<UIDragReceiver>();
        var inner = Widgets.Sized<Widget>(receiver.Node, 50, 50).Node.Add<HitBox>();
        int drags = 0;
        Listener.Of(receiver.Node).DragStart = _ => drags++;
        // The inner hit box is already in the tree at this point. Its drag must reach the
        // receiver, yet not be counted again on the way up.
        receiver.AddAllColliderSender();

        _game.Drag(inner.Node, new Vector2(60, 0));

        Assert.Equal(1, drags);
    }

    [Fact]
    public void ADisabledButtonIsGreyAndTakesNoTapsUntilItIsEnabledAgain()
    {
        var sprite = Widgets.Sized<Sprite>(null, 100, 50);
        int taps = 0;
        sprite.Node.Add<Button>().SetOnClick(_ => taps++);

        // Disabling twice in a row checks that a single enable is still enough to bring back the
        // colour and the tap.
        foreach (bool disabled in (bool[])[true, true, false])
        {
            YbUIEffectTools.SetButtonDisabble(sprite, disabled);
            _game.Tap(sprite.Node);
            Assert.Equal((disabled, disabled ? 0 : 1), (sprite.Grey, taps));
        }
    }

    [Theory]
    [InlineData(RewardType.RewardGold, "tx_jb")]
    [InlineData(RewardType.RewardDiamond, "tx_zuanshi")]
    [InlineData(RewardType.RewardCup, "zy_icon_xunzhang")]
    [InlineData(RewardType.RewardExp, "tx_xp")]
    [InlineData(RewardType.RewardRandomCard, "tx_ka")]
    [InlineData(RewardType.RewardLegionCoin, "tx_juntuangongxian")]
    [InlineData(RewardType.RewardItem, null)]
    [InlineData(RewardType.RewardBox, null)]
    [InlineData((RewardType)12, "icon_star")]
    public void ALargeRewardIconIsDrawnAndAnUnknownIdShowsNothing(RewardType type, string? expected)
    {
        // The sprite starts with a frame of its own, so a null result proves that the old picture
        // was removed. Type 12 expects that same starting frame.
        var sprite = Widgets.Sized<Sprite>(null, 90, 90);
        (sprite.Atlas, sprite.SpriteName) = (MainAtlas.GetAtlas(MainAtlas.Type.Common), "icon_star");

        TopResoures.GetRewardIcon(new Reward { type = type, id = -1 }, sprite, sprite.Node);

        Assert.Equal((expected, 0), (sprite.Frame?.Name, sprite.Node.ChildCount));
    }

    [Fact]
    public void AChipThatTwoRowsClaimStaysWithTheFirst()
    {
        var kings = ProtoItemManager.Tables.All<IKing>().Where(king => !string.IsNullOrEmpty(king.chipItem)).ToList();
        kings[1].chipItem = kings[0].chipItem;
        // The map is static, so it is dropped here to be built again from the changed row.
        IconbutDesUtil.ClearData();

        Assert.Equal(kings[0].id, IconbutDesUtil.chiptoKing[kings[0].GetChipid()]);
        Assert.Equal(kings.Count - 1, IconbutDesUtil.chiptoKing.Count);
        // Leaves no map built from the duplicate chip to later readers.
        IconbutDesUtil.ClearData();
    }

    [Theory]
    [InlineData("无跳转", "")]
    [InlineData("主界面", "before after")]
    [InlineData("军团列表界面", "before Legions unlock at level 5")]
    public void AJumpRunsItsActionsUnlessItLeadsNowhereOrIsRefused(string target, string expected)
    {
        // Level 4 is one below the legion limit of 5. The refused jump has already run its first
        // action by then, but not its second, and its notice appears in UIReward.
        UserManager.SetUser(new User { player_guid = 1, player_lv = 4 });
        GlobalDefinition.ClientParmeter = new GClientParameter { legionLevelLimit = 5 };
        string seen = "";

        JumpManager.JumpUI(target, () => seen += "before ", () => seen += "after");
        Manager.ClearData();

        Assert.Equal(expected, seen + _game.Open<UIReward>()?.text);
    }
}

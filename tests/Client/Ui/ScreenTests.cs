/*
 * Tests the life of screens: their depth, loading, hiding, touch handling and the overlays that
 * Manager puts up. Probe is a small UICtrl that writes its lifecycle calls into a list, so tests
 * can compare their order. The others open real dialogs, the waiting overlay, the toast or a page,
 * and act through taps, keys and steps. Manager.curUI holds the open screens and shows what is
 * left behind.
 */
using Tolmira.Testing;

namespace Tolmira.Client.Tests;

public sealed class ScreenTests : IDisposable
{
    private const string Dialog = "ui_tanchuang";

    private readonly BareGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AScreenLiesAboveTheOpenOnesOfItsLayerAndKeepsTheOrderOfItsPanels()
    {
        // The first screen starts at 500, and the next one's lowest panel goes 5 above the highest
        // open depth: 510 gives 515, then 517 gives 522. Gaps between a screen's own panels stay,
        // so 7 and 9 become 515 and 517. The Message screen starts at 6000 and does not push up
        // the fourth.
        var screens = new[] { Probe.With(0, 10, 3), Probe.With(7, 9), Probe.With(0), Probe.With(1, 0) };
        screens[2].depthType = UICtrl.Message;
        Array.ForEach(screens, screen => screen.Show());

        Assert.Equal(
            [[500, 510, 503], [515, 517], [6000], [523, 522]],
            screens.Select(screen => screen.Node.GetAllInChildren<Panel>(includeInactive: true).Select(panel => panel.Depth).ToArray()));
    }

    [Fact]
    public void AScreenLoadsOnceHidesOnceAndTicksInRealTime()
    {
        var screen = Probe.With(0);
        screen.onAnimHideFinish = () => screen.Calls.Add("callback");
        screen.Show();
        screen.Show();
        // With game time stopped, the one tick in 45 steps has to come from real time.
        Time.Scale = 0;
        _game.Step(45);
        screen.Hide();
        screen.Hide();
        _game.Step();

        // The second Show runs the show step again but not the load, the second Hide adds nothing,
        // and cleanup follows the finish callback.
        Assert.Equal(["load", "show", "show", "tick", "hide", "callback", "cleanup"], screen.Calls);
        Assert.False(screen.IsAlive());
        Assert.Empty(Manager.curUI!.ctrls);
    }

    [Fact]
    public void NeitherAnUnshownScreenNorAReloadedOneLeavesAnythingBehind()
    {
        var (unshown, reloaded) = (Probe.With(0), Probe.With(0));
        reloaded.doAndroidKeyEscape = reloaded.Hide;
        reloaded.Show();
        // Clearing the flag makes the next Show load again, which must not add a second
        // swallowTouch node.
        reloaded.hasLoad = false;
        reloaded.Show();
        Assert.Single(reloaded.Node.Children, child => child.Name == "swallowTouch");

        // This screen was never shown, yet hiding it must still destroy it.
        unshown.Hide();
        _game.Press(Key.Back);

        Assert.False(unshown.IsAlive());
        Assert.Empty(Manager.curUI!.ctrls);
    }

    [Fact]
    public void TheBackdropCoversAResizedWindowAndClosesOnlyAScreenThatAsksForIt()
    {
        var (lower, upper) = (Probe.With(0), Probe.With(0));
        upper.touchSideRemoveSelf = true;
        lower.Show();
        upper.Show();
        Display.Resize(2000, 720);
        _game.Step(2);

        // The first tap closes the upper screen. The second reaches the lower one, which did not
        // ask to be closed and stays.
        _game.TapAt(new Vector2(3, 3));
        _game.TapAt(new Vector2(3, 3));

        Assert.Equal([lower], Manager.curUI!.ctrls);
        Assert.Equal(1000, UI.screenWidthHalf);
    }

    [Theory]
    [InlineData(1, "anniu_1/anniu_queren", "ok")]
    [InlineData(1, null, "")]
    [InlineData(2, "anniu_2/anniu_queren", "ok")]
    [InlineData(2, "anniu_3/anniu_quxiao", "cancel")]
    [InlineData(2, null, "cancel")]
    [InlineData(3, "anniu_1/anniu_queren", "ok")]
    public void ADialogRunsTheAnswerOfItsButtonOrOfTheBackKey(int callbacks, string? button, string expected)
    {
        // Answers are appended, so a callback that ran twice would show as okok. With one callback
        // the back key closes the dialog and runs nothing; with two it runs cancel.
        string answer = "";
        Action[] all = [() => answer += "ok", () => answer += "cancel", () => answer += "third"];
        var dialog = Manager.ShowConfirm("Sure?", "", all[..callbacks]);
        Assert.Equal("OK", _game.TextOf(Dialog, "anim/ban/anniu_1/text"));

        if (button == null)
        {
            _game.Press(Key.Back);
        }
        else
        {
            _game.Tap(Dialog, "anim/ban/" + button);
        }

        Assert.Equal(expected, answer);
        Assert.False(dialog.IsAlive());
    }

    [Fact]
    public void TheWaitingOverlayBlocksAtOnceSpinsLateAndCountsItsCallers()
    {
        Manager.ShowConfirm("Sure?", "", () => { });
        _game.Step(15);
        var ok = _game.Find(Dialog, "anim/ban/anniu_1/anniu_queren");

        // Two callers now wait, so one HideWaiting must not free the button. The later call with
        // zero delay does not bring the spinner forward: it is still off after 12 steps.
        Manager.ShowWaiting(0.5f);
        Manager.ShowWaiting(0);
        var spinner = _game.Open<UIWaiting>()!.waiting;
        Assert.Contains("covered", TestHost.WhyUntouchable(ok));
        _game.Step(12);
        Assert.False(spinner.ActiveSelf);
        _game.WaitUntil(() => spinner.ActiveSelf, seconds: 0.2);

        Manager.HideWaiting();
        Assert.Contains("covered", TestHost.WhyUntouchable(ok));
        Manager.HideWaiting();
        // One hide more than there were callers must do no harm.
        Manager.HideWaiting();
        Assert.Null(TestHost.WhyUntouchable(ok));

        Manager.ShowWaiting(0);
        Assert.False(spinner.ActiveSelf);
        Manager.HideWaiting();
        Assert.Null(TestHost.WhyUntouchable(ok));
    }

    [Fact]
    public void TheOneToastRestartsForEachTextAndLetsTouchesThrough()
    {
        Manager.ShowMessage("first");
        var toast = _game.Open<UIMessage>()!;
        _game.Step(60);
        Manager.ShowMessage("second");
        // The second text restarts the toast's time, so it is still up after 120 steps in all.
        _game.Step(60);

        Assert.Same(toast, Assert.Single(Manager.curUI!.ctrls));
        Assert.Equal((true, "second"), (toast.active, _game.TextOf("ui_message", "tip/tip")));
        Assert.Null(TouchRouter.HitTest(TouchRouter.ScreenPointOf(toast.label!.Node)!.Value));
        _game.WaitUntil(() => !toast.active, seconds: 1);
        // A toast that has run out is only inactive; it stays alive for the next text.
        Assert.True(toast.IsAlive());
    }

    [Fact]
    public void TheTopBarShowsTheResourcesAndItsBackButtonClosesThePage()
    {
        UserManager.SetUser(new User { player_guid = 1, gold = 250_000, diamond = 30 });
        var page = AssetBundle.Read<Node>("dev/kit_sheet", "kit_sheet")!.Clone(Stage.ScreenRoot).Add<UICtrl>();
        page.OnCtor("page");
        page.Show();
        page.InitTopButs();
        Assert.Equal("250K", _game.TextOf("page", "topRight/anim_topRight/ziyuan/jinbi/shu"));

        // The record is changed without telling the bar, which must pick up the new value by
        // itself within the time allowed.
        SignedInPlayer.Record!.diamond = 12;
        _game.WaitUntil(() => _game.TextOf("page", "topRight/anim_topRight/ziyuan/zuan/shu") == "12", seconds: 1.5);
        // The page has to close properly even though no user is left.
        UserManager.Clear();

        _game.Tap("page", "topLeft/anim_topLeft/anniu_fanhui");
        Assert.False(page.IsAlive());
    }

    /// <summary>
    /// Records the lifecycle calls in order; the overrides do nothing else and do not call the
    /// base.
    /// </summary>
    private sealed class Probe : UICtrl
    {
        public List<string> Calls { get; } = [];

        /// <summary>A screen with a panel of the first depth, and hidden panels of the others.</summary>
        public static Probe With(params int[] depths)
        {
            // The first depth is read without a check, so With needs at least one.
            var root = Widgets.Child("probe");
            root.Add<Panel>().Depth = depths[0];
            foreach (int depth in depths[1..])
            {
                var inner = Widgets.Child("inner", root);
                inner.SetActive(false);
                inner.Add<Panel>().Depth = depth;
            }

            var screen = root.Add<Probe>();
            screen.OnCtor("probe");
            return screen;
        }

        public override void ViewDidLoad() => Calls.Add("load");

        public override void AnimShowStart() => Calls.Add("show");

        public override void UpdateBySecond() => Calls.Add("tick");

        public override void AnimHideFinish() => Calls.Add("hide");

        public override void Cleanup() => Calls.Add("cleanup");
    }
}

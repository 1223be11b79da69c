/*
 * Checks the queue that shows rewards one at a time, and the popup and floating strip that display
 * them. Rewards enter through QueueGold or ShowBoxReward, and the Manager's static state holds
 * them until their turn. NextAmount runs the game until a new popup opens and reads its amount, so
 * consecutive calls follow the order of the queue. The BareGame has to exist before the Manager is
 * used and is disposed after each test.
 */
using Tolmira.Testing;

namespace Tolmira.Client.Tests;

public sealed class RewardQueueTests : IDisposable
{
    private const string Popup = "ui_jiangli_tanchu";

    private readonly BareGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void NoticesShowOneAfterAnotherAndABoxAfterThem()
    {
        QueueGold(1);
        QueueGold(2);
        var push = Box();
        Manager.ShowBoxReward(push);
        // Empties the caller's message while its box still waits behind the notices; the box must
        // come up all the same.
        push.pushRewards[0].Reset();

        Assert.Equal("x1", NextAmount());
        float first = Time.Now;
        Assert.Equal("x2", NextAmount());
        // The second notice follows about 1.7 seconds after the first.
        Assert.InRange(Time.Now - first, 1.69f, 1.8f);

        // The box holds the queue until it has been opened.
        _game.Step(10);
        Assert.True(Manager.isShowingCachedReward);
        Assert.Equal(2, Manager.curUI!.ctrls.Count);
    }

    [Fact]
    public void TheShieldHoldsNoticesBackUntilTheyAreAskedFor()
    {
        Manager.shieldShowCachedReward = true;
        QueueGold(7);
        // QueueGold has already asked for the notice to be shown, but under the shield nothing
        // opens; the notice is kept for the request below.
        _game.Step(10);
        Assert.Null(_game.Open<UIReward>());

        Manager.shieldShowCachedReward = false;
        Manager.ShowNewmessageCached();
        Assert.Equal("x7", NextAmount());
    }

    [Fact]
    public void AQueueThatIsClearedDuringAWaitGoesOnWithWhatCameLaterOnce()
    {
        QueueGold(1);
        QueueGold(2);
        // Waits for the first popup, so that the clearing falls into the pause before the second.
        NextAmount();

        Manager.ClearCacheddata();
        QueueGold(3);

        // The 2 is gone and the 3 comes up; after it closes the queue is at rest, so the 3 is not
        // shown a second time.
        Assert.Equal("x3", NextAmount());
        _game.WaitForClosed<UIReward>();
        Assert.False(Manager.isShowingCachedReward);
    }

    [Fact]
    public void ASceneChangeDuringABoxDoesNotJamTheQueue()
    {
        Manager.ShowBoxReward(Box());
        // Waits behind the box, which the scene change takes away before anyone opens it.
        QueueGold(4);

        Manager.LoadLevel(SceneType.GATEWAY);
        _game.WaitForScene(SceneType.GATEWAY);
        // The new scene needs the shared templates before the queue can open a popup in it.
        _game.LoadSharedTemplates();

        Assert.Equal("x4", NextAmount());
    }

    [Fact]
    public void ThePopupAddsUpOrdersAndCapsItsRewards()
    {
        var popup = UIReward.Create()!;
        popup.InsertData(gold: 123_000, diamond: -5, cup: 0, exp: 3, legionCoin: 0, null, [Item(1)]);
        int box = ProtoItemManager.getIItem<IBox>("宝箱-魔法")!.shortId;
        popup.InsertData(gold: 456, 0, 0, 0, 0, "", [new Reward { type = RewardType.RewardBox, id = box, num = 2 }, Item(-7), Item(1)]);
        popup.Show();

        var icons = Enumerable.Range(0, 4).Select(i => _game.Find(Popup, $"jiangli/4/icon{i}")).ToList();
        // Experience comes first, then gold, box and item, whatever the order of insertion. The
        // two gold amounts add up to 123,456, shortened to x123K, and the negative diamonds get no
        // icon here.
        Assert.Equal(["x3", "x123K", "x2", "x9"], icons.Select(icon => icon.Require<Label>("text").Text));
        Assert.Equal(["zy_icon_xp", "zy_icon_jinbi", "", ""], icons.Select(icon => icon.Require<Sprite>().SpriteName));
        Assert.Equal([false, false, false, true], icons.Select(icon => icon.Require("item_di").ActiveSelf));
        // Of the pictures in the box icon, exactly one is active.
        Assert.Equal("zi_bx", Assert.Single(icons[2].GetInChildren<UIBoxIcon>()!.Node.Children, child => child.ActiveSelf).Name);

        static Reward Item(int id) => new() { type = RewardType.RewardItem, id = id, num = 9 };
    }

    [Fact]
    public void TheStripIsCentredOnItsNodeAndLetsTouchesThrough()
    {
        var source = new Node("button", Stage.ScreenRoot) { LocalPosition = new Vector3(200, -100, 0) };
        Manager.ShowFloatReward(source, exp: 10, gold: 2500, diamond: 0, legionCoin: 0, null, offsetH: 50);
        _game.Step(2);

        var row = UiSpace.Measure(Stage.ScreenRoot!, _game.Find("ui_jiangli_float", "jiangli"));
        // The button is at x = 200, and the middle of the row may be 10 to either side.
        Assert.InRange(row.Center.X, 190, 210);
        // The strip is still up at this point, yet a touch at the centre of the display hits
        // nothing.
        Assert.Null(TouchRouter.HitTest(Display.Size / 2));
        _game.WaitForClosed<UIRewardFloat>(seconds: 2);
    }

    private static void QueueGold(int gold)
    {
        Manager.InsertCachedData(gold, 0, 0, 0, 0, null, null);
        Manager.ShowNewmessageCached();
    }

    private static DSCPushReward Box() => new() { boxId = 1, pushRewards = { new Reward { type = RewardType.RewardGold, num = 50 } } };

    /// <summary>
    /// Notes the open screens first and waits up to 5 seconds for a UIReward that is not among
    /// them. A popup that is already open therefore does not count, and the call must come before
    /// the awaited one opens. It reads the layout for a single reward.
    /// </summary>
    private string NextAmount()
    {
        var earlier = Manager.curUI!.ctrls.ToHashSet();
        UICtrl? Next() => Manager.curUI!.ctrls.Find(screen => screen is UIReward && !earlier.Contains(screen));
        _game.WaitUntil(() => Next() != null, seconds: 5);
        return Next()!.Find<Label>("jiangli/1/icon0/text")!.Text;
    }
}

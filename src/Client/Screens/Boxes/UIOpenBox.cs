/*
 * Turns one entry of the profile's openboxs into a panel and a button that follow server time.
 * Create stores the index, ViewDidLoad picks one of three panels and fills it from the box's row,
 * and UpdateButtons sets the button, first from ViewDidLoad and then about once a second from
 * OnFrame. The tap handlers send a request with the slot's uid and act on the reply. Opening a box
 * hands its rewards to UIOpenboxAnimColor, and UIPlayerLevelup.CanShow stays false from the
 * request until that reveal is gone or the attempt fails.
 */
namespace qv.game;

/// <summary>
/// The popup of one box slot of the hub: what the box holds, and its one action. A box in state 1 whose time has come is opened; a box
/// that still counts down can be opened now for diamonds.
/// </summary>
public sealed class UIOpenBox : UICtrl
{
    /// <summary>
    /// The boxState at which a slot can be opened, provided its openTime has also passed.
    /// </summary>
    private const int Holding = 1;

    /// <summary>
    /// Position in user.openboxs. The index is kept rather than the entry, because Slot() looks the
    /// entry up again on each use.
    /// </summary>
    private int selectIndex;
    /// <summary>
    /// Real time of the last button refresh; OnFrame measures its one-second step from here.
    /// </summary>
    private float timer;
    private Node pannelTf = null!;
    private UserProfile user = null!;
    /// <summary>
    /// Row of the box found in the slot at load. It is null when the item id has no row, and the
    /// texts that depend on it are then skipped or fall back to 0.
    /// </summary>
    private IBox? ibox;
    /// <summary>
    /// These four are looked up on the first UpdateButtons, inside the panel that ViewDidLoad
    /// chose, and reused on later ticks.
    /// </summary>
    private Node? jiesuoTf;
    private Node? lijidakai1Tf;
    private Node? lijidakai2Tf;
    private Node? lijidakai3Tf;

    /// <summary>
    /// Returns null when the base Create yields no popup, so callers must check. The index has to
    /// be set before ViewDidLoad runs, since that method reads the slot through it.
    /// </summary>
    public static UIOpenBox? Create(int index)
    {
        if (Create<UIOpenBox>(MainUI.ui_main_openBox) is not { } popup)
        {
            return null;
        }

        (popup.touchSideRemoveSelf, popup.selectIndex, popup.timer) = (true, index, Time.RealTime);
        popup.doAndroidKeyEscape = popup.Hide;
        return popup;
    }

    /// <summary>Diamonds to open now: one for each ten minutes begun.</summary>
    public static int PriceOf(int secondsLeft) => (int)MathF.Ceiling(secondsLeft / 600f);

    public override void ViewDidLoad()
    {
        user = UserManager.Profile;
        int level = user.player_lv;
        bool blue = ILevel.GetUnlockCardColor(level, EnumColor.Bule);
        bool purple = ILevel.GetUnlockCardColor(level, EnumColor.Purple);
        bool orange = ILevel.GetUnlockCardColor(level, EnumColor.Orange);
        // An index outside the list gives a blank BoxOpen instead of null, so the fields below can
        // be read without a check.
        var slot = Slot();
        ibox = ProtoItemManager.getIItem<IBox>(slot.itemId);
        int now = TimeUtil.GetCurrentServerTimeSecond();

        // All three panels go off first, so that exactly the one chosen below is visible.
        for (int panel = 1; panel <= 3; panel++)
        {
            Node.SetActive($"anim/pannel{panel}", false);
        }

        // A colour counts when the box holds cards of it and the player's level has unlocked it. A
        // box with 3 orange cards, seen before orange is unlocked, does not get the colour panel
        // on their account.
        bool colours = ibox != null && ((ibox.blueItemTotal > 0 && blue) || (ibox.orangeItemTotal > 0 && orange) || (ibox.purpleItemTotal > 0 && purple));
        // Counting down wins over the colours: a slot whose openTime is still ahead gets pannel3
        // whatever its box holds.
        string panelName = slot.openTime > now ? "anim/pannel3" : colours ? "anim/pannel2" : "anim/pannel1";
        pannelTf = Node.Require(panelName);
        pannelTf.SetActive(true);

        // The same test as in UpdateButtons. Keep the two alike, or the title and the button will
        // disagree.
        bool openable = slot.boxState == Holding && slot.openTime <= now;
        pannelTf.SetText("biaoti", LanguageUtil.GetText(openable ? "打开宝箱" : "宝箱解锁"));
        pannelTf.SetText("txt", LanguageUtil.GetText(openable ? "您可以获得：" : "正在解锁宝箱位"));
        if (ibox != null)
        {
            // Locked colours are left out of the sum. With itemTotal 10, 4 blue unlocked and 1
            // purple locked, the label reads x14.
            int cards = ibox.itemTotal + (blue ? ibox.blueItemTotal : 0) + (purple ? ibox.purpleItemTotal : 0) + (orange ? ibox.orangeItemTotal : 0);
            pannelTf.SetText("ziyuan/jinbi_txt", $"x{ibox.openCoinMin}");
            pannelTf.SetText("ziyuan/ka_txt", $"x{cards}");
            ibox.GetColorBoxName(pannelTf.Require("bx"))?.SetActive(true);
        }

        UpdateButtons();
        pannelTf.OnTap("an_quxiao", ButCloseClick);
        if (panelName == "anim/pannel2" && ibox != null)
        {
            ShowColourRows(ibox, blue, purple, orange);
        }
    }

    /// <summary>Shows the one action that the slot allows now, with its current price.</summary>
    public void UpdateButtons()
    {
        // The lookups need pannelTf, so this method must not run before ViewDidLoad has set it.
        jiesuoTf ??= pannelTf.Require("jiesuo");
        lijidakai1Tf ??= pannelTf.Require("lijidakai1");
        lijidakai2Tf ??= pannelTf.Require("lijidakai2");
        lijidakai3Tf ??= pannelTf.Require("lijidakai3");
        int now = TimeUtil.GetCurrentServerTimeSecond();
        var slot = Slot();
        bool openable = slot.boxState == Holding && slot.openTime <= now;
        // Cannot be true together with openable, which needs openTime at or before now. A slot
        // that is due but in another state makes both false, and no button shows.
        bool counting = slot.openTime > now;
        jiesuoTf.SetActive(openable);
        lijidakai1Tf.SetActive(counting);
        lijidakai2Tf.SetActive(false);
        lijidakai3Tf.SetActive(false);
        if (openable)
        {
            Bind(jiesuoTf.Require("an_jiesuo_goumai"), 0, ButtonOpenboxClick);
            // This is openTime of the box's row, passed on as a length of time, unlike
            // slot.openTime, which is compared with the server clock.
            jiesuoTf.SetText("an_jiesuo_goumai/time", TimeUtil.GetCDTimeS(ibox?.openTime ?? 0));
        }

        if (counting)
        {
            int left = Math.Max(0, slot.openTime - now);
            lijidakai1Tf.SetText("time", UIMain.CountdownText(left));
            // At least one second is left here, so the price is never below 1. With 1500 seconds
            // left, 1500 / 600 = 2.5 gives 3; with exactly 600 it gives 1.
            int price = PriceOf(slot.openTime - now);
            lijidakai1Tf.SetText("an_jiesuo_goumai/zy_shu", price);
            Bind(lijidakai1Tf.Require("an_jiesuo_goumai"), price, ButtonStartOpenboxClick);
        }
    }

    public void ButCloseClick(Node go) => Hide();

    public void ButtonOpenboxClick(Node go)
    {
        // Bind put the price on the button node. A price of 0 skips the diamond check.
        int price = UIDataCachedInt.Get(go).intvalue;
        if (price > 0 && user.diamond < price)
        {
            // With too few diamonds nothing is sent: the first callback opens the store and closes
            // this popup, the second does nothing.
            Manager.ShowDiamondJump(() =>
            {
                UIMain.GetUIMain()?.OpenStore(2);
                Hide();
            }, () => { });
            return;
        }

        var slot = Slot();
        // Worked out before the request and kept for the reveal, which draws the box in this
        // colour. An unknown box gives 0.
        var color = (BoxColor)(ibox?.color ?? 0);
        var request = new CSOpenBox { player_guid = user.player_guid, box_guid = slot.uid };

        // The reveal releases the hold on the level-up popup when it goes; a refusal or a silence releases it here.
        UIPlayerLevelup.CanShow = false;
        GTCPMessage.Send<SCOpenBox>(request, true, reply =>
        {
            if (!ResponseCodeUtil.ResponseCodeMes(null, reply.code, out string text))
            {
                UIPlayerLevelup.CanShow = true;
                Manager.ShowNewmessage(text);
                return;
            }

            Hide();
            if (UIOpenboxAnimColor.Create(reply.boxRewardList, color) is { } reveal)
            {
                reveal.Show();
            }
            else
            {
                // Without a reveal there is no OnDestroyed to release the hold, so it has to be
                // released here.
                UIPlayerLevelup.CanShow = true;
            }
        }, () => UIPlayerLevelup.CanShow = true);
    }

    public void ButtonStartOpenboxClick(Node go)
    {
        var slot = Slot();
        GTCPMessage.Send<SCUnLockBox>(new CSUnLockBox { player_guid = user.player_guid, box_guid = slot.uid }, true, reply =>
        {
            if (!ResponseCodeUtil.ResponseCodeMes(null, reply.code, out string text))
            {
                Manager.ShowNewmessage(text);
                return;
            }

            // The slot is read again rather than taken from before the request, so the
            // notification uses the openTime that the profile holds when the reply arrives.
            QVLocalNotificationUtil.Setlocalnotifi(Slot().openTime, LanguageUtil.GetText("解锁宝箱_通知标题"), LanguageUtil.GetText("解锁宝箱_通知内容"));
            Hide();
        });
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // Measured in real time and restarted from now, so a long frame causes one refresh, not
        // several to catch up.
        if (Time.RealTime - timer > 1)
        {
            timer = Time.RealTime;
            UpdateButtons();
        }
    }

    /// <summary>
    /// The handler receives just the node, so the price travels on it. UpdateButtons calls this on
    /// each refresh, which keeps the stored price equal to the one on the label.
    /// </summary>
    private static void Bind(Node button, int price, Action<Node> handler)
    {
        UIDataCachedInt.Get(button).intvalue = price;
        button.OnTap(handler);
    }

    // Read afresh each time, so that pushed changes of the slot show.
    private BoxOpen Slot() => user.openboxs.ElementAtOrDefault(selectIndex) ?? new BoxOpen();

    /// <summary>
    /// ViewDidLoad calls this for pannel2 alone, and that panel is chosen when at least one colour
    /// passes the same filter as below, so the template row always gets filled.
    /// </summary>
    private void ShowColourRows(IBox box, bool blue, bool purple, bool orange)
    {
        var grid = pannelTf.Require<Grid>("ka_Grid");
        var template = grid.Node.Require("ka_zy");
        (string Name, int Total, bool Open)[] colours =
            [("lan", box.blueItemTotal, blue), ("zi", box.purpleItemTotal, purple), ("cheng", box.orangeItemTotal, orange)];
        bool first = true;
        foreach (var (name, total, open) in colours.Where(colour => colour.Total > 0 && colour.Open))
        {
            // The first colour takes the template itself and later ones take clones, so no empty
            // template row is left in the grid.
            var row = first ? template : PoolsUtil.InstantiateUI(template, grid.Node)!;
            first = false;
            row.SetText("zy_ka_all/ka_txt", $"x{total}");
            // All four marks are set on each row, because a clone is made after the template has
            // already been given the first colour. "bai" matches none of the names, so it is
            // always turned off.
            foreach (string each in (string[])["bai", "lan", "zi", "cheng"])
            {
                row.SetActive($"zy_ka_all/{each}", each == name);
            }
        }

        grid.Reposition();
    }
}

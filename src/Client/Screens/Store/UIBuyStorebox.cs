/*
 * Shows a box's contents and, unless opened for viewing only, sells it. RareCards picks the
 * colours that the player's level has unlocked, and that result chooses between the two panels and
 * adds to the card total. ButtonBuyboxClick checks the currency for the box's type, 1 for diamonds
 * and 0 for gold with a timed free opening, and sends the request. Bought then sets the next
 * notification if the opening was free, opens the reveal and closes the popup.
 */
namespace qv.game;

/// <summary>What a store box holds, and its purchase: for diamonds, for gold, or free when the gold box's time has come.</summary>
public sealed class UIBuyStorebox : UICtrl
{
    /// <summary>
    /// The order here is the order of the cells, and each key is also the name of a colour node in
    /// a cell.
    /// </summary>
    private static readonly (EnumColor Color, string Key)[] RareColors = [(EnumColor.Bule, "lan"), (EnumColor.Purple, "zi"), (EnumColor.Orange, "cheng")];

    private IBoxList iboxlist = null!;
    private Label? butTxt;
    private Node? butIcon;
    /// <summary>
    /// Viewing only: the title is the bare name and a close button takes the place of the buy
    /// button.
    /// </summary>
    private bool showClosebut;

    public static UIBuyStorebox? Create(IBoxList boxlist, bool showCloseBut)
    {
        if (Create<UIBuyStorebox>(MainUI.ui_store_buybox) is not { } popup)
        {
            return null;
        }

        (popup.iboxlist, popup.showClosebut, popup.touchSideRemoveSelf) = (boxlist, showCloseBut, true);
        popup.doAndroidKeyEscape = popup.Hide;
        return popup;
    }

    /// <summary>The rarer cards that the player can receive from the box, by colour, in the order blue, purple, orange.</summary>
    public static List<(string Key, int Count)> RareCards(IBoxList box, int level) =>
    [
        .. RareColors
            .Select(rare => (rare.Key, Count: CountOf(box, rare.Color), rare.Color))
            .Where(rare => rare.Count > 0 && ILevel.GetUnlockCardColor(level, rare.Color))
            .Select(rare => (rare.Key, rare.Count)),
    ];

    public override void ViewDidLoad()
    {
        var profile = UserManager.Profile;
        var rare = RareCards(iboxlist, profile.player_lv);
        // The second panel has the grid of colour cells, so it is used only if there is at least
        // one rare colour to show.
        var panel = Node.Require(rare.Count > 0 ? "anim/pannel2" : "anim/pannel1");
        Node.SetActive("anim/pannel1", rare.Count == 0);
        Node.SetActive("anim/pannel2", rare.Count > 0);

        var name = LanguageUtil.GetText(iboxlist.name);
        panel.SetText("biaoti", showClosebut ? name : LanguageUtil.GetFormatText("购买{0}", name));
        FillButton(panel, profile);
        panel.SetText("ziyuan/jinbi_txt", $"x{iboxlist.coinNum}");
        // Counts the rare cards on top of chipNum: 20 with 4 blue and 1 purple shows x25. Colours
        // still locked at the player's level are left out of the sum.
        panel.SetText("ziyuan/ka_txt", $"x{iboxlist.chipNum + rare.Sum(colour => colour.Count)}");
        iboxlist.GetColorBoxName(panel.Require("bx"))?.SetActive(true);
        if (rare.Count > 0)
        {
            FillColours(panel, rare);
        }

        // Both panels are wired alike, though only one of them is active.
        foreach (var shown in (string[])["anim/pannel1", "anim/pannel2"])
        {
            var each = Node.Require(shown);
            each.SetActive("an_goumai", !showClosebut);
            each.SetActive("an_guanbi", showClosebut);
            each.OnTap("an_goumai", ButtonBuyboxClick);
            each.OnTap("an_guanbi", _ => ButtonCloseClick());
            each.OnTap("an_quxiao", _ => ButtonCloseClick());
        }
    }

    public void ButtonBuyboxClick(Node go)
    {
        var profile = UserManager.Profile;
        int now = TimeUtil.GetCurrentServerTimeSecond();
        // A shortage of diamonds offers the way to the diamond store. Accepting leaves for it and
        // closes the popup; declining leaves the popup as it is.
        if (iboxlist.type == 1 && profile.diamond < iboxlist.diamond)
        {
            Manager.ShowDiamondJump(() =>
            {
                JumpManager.JumpUI(JumpManager.DiamondStore);
                Hide();
            }, () => { });
            return;
        }

        // Gold matters only before the free time. At that very second the box is already free,
        // here and in the label that FillButton writes.
        if (iboxlist.type == 0 && now < profile.freeStoreBoxTime && profile.gold < iboxlist.coin)
        {
            Manager.ShowNewmessage(LanguageUtil.GetText("没有足够的金币"));
            return;
        }

        // Settled before the request goes and carried to Bought, so the reply is handled by what
        // held at the tap and not by a free time that may have moved on since.
        bool isFree = iboxlist.type == 0 && now >= profile.freeStoreBoxTime;
        var request = new CSOpenBoxlist { player_guid = profile.player_guid, boxlistId = iboxlist.shortId };
        GTCPMessage.Send<SCOpenBoxlist>(request, true, reply => Bought(reply, isFree));
    }

    private static int CountOf(IBoxList box, EnumColor color) => color switch
    {
        EnumColor.Bule => box.blueChipNum,
        EnumColor.Purple => box.purpleChipNum,
        EnumColor.Orange => box.orangeChipNum,
        _ => 0,
    };

    /// <summary>
    /// Writes the price for the box's type. A free gold box hides the currency icon, and a type
    /// other than 0 or 1 keeps the template's text and picture.
    /// </summary>
    private void FillButton(Node panel, UserProfile profile)
    {
        (butTxt, butIcon) = (panel.Require<Label>("an_goumai/shu"), panel.Require("an_goumai/ziyuan"));
        butIcon.SetActive(true);
        if (iboxlist.type == 1)
        {
            panel.SetSprite("an_goumai/ziyuan", TopResoures.GetIconStr(RewardType.RewardDiamond));
            butTxt.Text = $"{iboxlist.diamond}";
        }
        else if (iboxlist.type == 0)
        {
            panel.SetSprite("an_goumai/ziyuan", TopResoures.GetIconStr(RewardType.RewardGold));
            if (TimeUtil.GetCurrentServerTimeSecond() < profile.freeStoreBoxTime)
            {
                butTxt.Text = $"{iboxlist.coin}";
            }
            else
            {
                butIcon.SetActive(false);
                butTxt.Text = LanguageUtil.GetText("免费") + "  ";
            }
        }
    }

    private static void FillColours(Node panel, List<(string Key, int Count)> rare)
    {
        var grid = panel.Require<Grid>("ka_Grid");
        var first = grid.Node.Require("ka_zy");
        foreach (var (index, (key, count)) in rare.Index())
        {
            // The first colour uses the template cell itself and later ones are clones of it. By
            // then it is already filled, so the loop below sets all four colour nodes in each
            // cell: with blue and purple, the clone switches "lan" off and "zi" on.
            var cell = index == 0 ? first : PoolsUtil.InstantiateUI(first, grid.Node)!;
            cell.SetText("zy_ka_all/ka_txt", $"x{count}");
            foreach (var colour in (string[])["bai", "lan", "zi", "cheng"])
            {
                cell.SetActive("zy_ka_all/" + colour, colour == key);
            }
        }

        grid.Reposition();
    }

    /// <summary>
    /// A refusal leaves the popup open for another try; only an accepted purchase gets as far as
    /// Hide.
    /// </summary>
    private void Bought(SCOpenBoxlist reply, bool isFree)
    {
        if (!ResponseCodeUtil.ResponseCodeMes(null, reply.code, out var error))
        {
            Manager.ShowNewmessage(error);
            return;
        }

        // Reads the profile afresh, as the notification is set for the free time held there when
        // the reply is handled.
        if (isFree)
        {
            QVLocalNotificationUtil.Setlocalnotifi(
                UserManager.Profile.freeStoreBoxTime, LanguageUtil.GetText("免费宝箱_通知标题"), LanguageUtil.GetText("免费宝箱_通知内容"));
        }

        // The reveal releases, when it goes, the hold on the level-up popup that it is opened with.
        UIPlayerLevelup.CanShow = false;
        // Without a reveal there would be nothing to lift the hold, so the other branch does it.
        if (UIOpenboxAnimColor.Create(reply.boxRewardList, (BoxColor)iboxlist.color) is { } reveal)
        {
            reveal.Show();
        }
        else
        {
            UIPlayerLevelup.CanShow = true;
        }

        Hide();
    }
}

/*
 * Builds one entry for each captain and soldier type whose chip colour the player's rank allows,
 * and turns a tap on an entry into a donation request. Create stores the profile, on which the
 * rank lookup and the building depend. ViewDidLoad fills the allowance labels and calls
 * BuildEntries, which sorts, filters, places and fills the captains and then the soldiers below
 * them. Fill leaves the short id and the kind on the entry's node, and ButtonReqDonation reads
 * them back from there. An accepted request closes the popup, and a refused one shows the reply's
 * text and leaves it open.
 */
namespace qv.game;

/// <summary>Asks the legion for cards of one of the player's captains or soldier types, of the colours that the player's rank allows.</summary>
public sealed class UILegionReqDonation : UICtrl<LegionReqDonationVars>
{
    /// <summary>
    /// Assigned by Create before the popup is returned; the rank lookup and BuildEntries read it
    /// without a null check.
    /// </summary>
    private UserProfile user = null!;

    public static UILegionReqDonation? Create()
    {
        if (Create<UILegionReqDonation>(MainUI.ui_legionMakeDonation) is not { } popup)
        {
            return null;
        }

        (popup.touchSideRemoveSelf, popup.user, popup.doAndroidKeyEscape) = (true, UserManager.Profile, popup.Hide);
        return popup;
    }

    /// <summary>Whether the player's rank lets a request ask for cards of a colour.</summary>
    public bool isCanReqDonation(int colour) => LegionCard.At(Ladder?.requestCardOnce ?? [], colour) > 0;

    /// <summary>
    /// Looked up from the profile's ladderId at each use. A null row makes the callers pass an
    /// empty allowance list instead.
    /// </summary>
    private ILadder? Ladder => ProtoItemManager.getIItem<ILadder>(user.ladderId);

    /// <summary>Higher levels first, then the smaller display order.</summary>
    public static int sortKings(King x, King y) =>
        (y.level - x.level) * 1000 + (ViewSort(ProtoItemManager.getIItem<IKing>(x.itemId)) - ViewSort(ProtoItemManager.getIItem<IKing>(y.itemId)));

    /// <summary>
    /// One level weighs 1000, so it outranks display orders that differ by less than that. Level 5
    /// with order 30 against level 4 with order 2 gives -1000 + 28 = -972, so the level 5 soldier
    /// comes first.
    /// </summary>
    public static int sortSoldiers(Soldier x, Soldier y) =>
        (y.level - x.level) * 1000 + (ViewSort(ProtoItemManager.getIItem<IUnit>(x.itemId)) - ViewSort(ProtoItemManager.getIItem<IUnit>(y.itemId)));

    /// <summary>
    /// A captain without a table row sorts as order 0, where a missing row would otherwise break
    /// the comparison.
    /// </summary>
    private static int ViewSort(IKing? king) => king?.viewSort ?? 0;

    private static int ViewSort(IUnit? unit) => unit?.viewSort ?? 0;

    public override void ViewDidLoad()
    {
        info.ButtonClose.OnTap(Hide);
        BuildEntries();
        var ladder = Ladder;
        info.DonationDes.Text = LanguageUtil.GetFormatText("{0}段位可请求捐赠卡牌数：", LanguageUtil.GetText(ladder?.name) ?? "");
        // Positions 0, 1 and 2 of requestCardOnce are the allowances for white, blue and purple,
        // the same indexing by colour that isCanReqDonation uses to filter the entries.
        info.whiteDonationMax.Text = $"{LegionCard.At(ladder?.requestCardOnce ?? [], 0)}";
        info.blueDonationMax.Text = $"{LegionCard.At(ladder?.requestCardOnce ?? [], 1)}";
        info.purpleDonationMax.Text = $"{LegionCard.At(ladder?.requestCardOnce ?? [], 2)}";
    }

    /// <summary>The entries shown, captains first.</summary>
    public List<Node> Entries { get; } = [];

    // The places are those of the template's two grids, from fixed corners of the scrolled area.
    private void BuildEntries()
    {
        // Sorts in place, and the loop below walks user.kings in that order. The sort is not
        // stable, so captains that compare equal may come in either order.
        user.kings.Sort(sortKings);
        // ButtonReq is the template that Place clones. It stays hidden itself, and Place switches
        // on each clone.
        info.ButtonReq.SetActive(false);
        var kings = info.gridKing;
        int k = 0;
        foreach (var king in user.kings)
        {
            if (ProtoItemManager.getIItem<IKing>(king.itemId) is not { } row || !isCanReqDonation(ChipColour(row.chipItem)))
            {
                continue;
            }

            // k counts only the captains shown, so those skipped leave no gaps. With 4 a line, k =
            // 5 lands in column 1 of row 1: x is one cell width right of -379 and y one cell
            // height below 81.
            var entry = Place(kings.CellWidth * (k % kings.MaxPerLine) - 379, 81 - kings.CellHeight * (k / kings.MaxPerLine));
            Fill(entry, "guowang", "guowang_icon", row.shortId, row.id, row.smallIcon, LegionCard.OfUnit(row.shortId, user), isKing: true);
            k++;
        }

        // Division rounded up: 5 captains at 4 a line give (5 + 3) / 4 = 2 rows, and none give 3 /
        // 4 = 0, which leaves the dividing line at its top place of 178.
        int rows = (k + kings.MaxPerLine - 1) / kings.MaxPerLine;
        var line = info.xian.LocalPosition;
        info.xian.LocalPosition = new Vector3(line.X, 178 - rows * kings.CellHeight, 0);
        user.soldiers.Sort(sortSoldiers);
        // The soldiers hang from the dividing line, so it has to be moved before this is read.
        float y0 = info.xian.LocalPosition.Y - 95;
        var soldiers = info.gridSoldier;
        int j = 0;
        foreach (var soldier in user.soldiers)
        {
            if (ProtoItemManager.getIItem<IUnit>(soldier.itemId) is not { } row || !isCanReqDonation(ChipColour(row.chipItem)))
            {
                continue;
            }

            var entry = Place(soldiers.CellWidth * (j % soldiers.MaxPerLine) - 379, y0 - soldiers.CellHeight * (j / soldiers.MaxPerLine));
            Fill(entry, "tolmira", "bing_icon", row.shortId, row.id, row.smallIcon, LegionCard.OfUnit(row.shortId, user), isKing: false);
            j++;
        }

        // Counts both kinds, so it must follow both loops: the empty notice shows only if neither
        // added an entry.
        info.scrollview.Find("kong")?.SetActive(Entries.Count == 0);
    }

    /// <summary>
    /// A chip without a table row counts as colour 0, so the first allowance decides whether its
    /// card is offered.
    /// </summary>
    private static int ChipColour(string chipItem) => ProtoItemManager.getIItem<IItem>(chipItem)?.color ?? 0;

    private Node Place(float x, float y)
    {
        var entry = PoolsUtil.InstantiateUI(info.ButtonReq, info.scrollview)!;
        entry.LocalPosition = new Vector3(x, y, 0);
        entry.SetActive(true);
        Entries.Add(entry);
        return entry;
    }

    /// <summary>
    /// An entry holds a body for each kind and only the one that fits is switched on. Exactly one
    /// of the three states shows: a card at its maximum is "manji" whatever it holds, 3 of 10 is
    /// "bukeshengji", and 10 of 10 is "keshengji".
    /// </summary>
    private void Fill(Node entry, string bodyName, string iconName, int shortId, string id, string smallIcon, LegionCard card, bool isKing)
    {
        entry.SetActive("guowang", isKing);
        entry.SetActive("tolmira", !isKing);
        var body = entry.Require(bodyName);
        body.SetText("shuliang", UILegion.ProgressText(card));
        body.SetSprite(iconName, smallIcon);
        body.SetActive("bukeshengji", !card.AtMax && card.Have < card.Need);
        body.SetActive("keshengji", !card.AtMax && card.Have >= card.Need);
        body.SetActive("manji", card.AtMax);
        // The bars of all three states get the same share, so whichever state is active shows the
        // right fill.
        foreach (string state in (string[])["bukeshengji", "keshengji", "manji"])
        {
            body.Require<Image>($"{state}/tiao").FillAmount = card.Share;
        }

        var infoButton = body.Require("xinxi_icon");
        // The info button carries the row's string id for the preview, while the entry itself
        // carries the numeric short id for the request. The handlers receive only the tapped node,
        // so both must be stored on the nodes.
        UIDataCachedStr.Get(infoButton).cacheS = id;
        infoButton.OnTap(isKing ? ButtonKInfo : ButtonSInfo);
        new Reward { type = RewardType.RewardItem, id = card.ChipId }.GetShowColorCard(body);
        UIDataCachedInt.Get(entry).intvalue = shortId;
        UIDataCachedStr.Get(entry).cacheS = isKing ? "k" : "s";
        entry.OnTap(ButtonReqDonation);
    }

    public void ButtonKInfo(Node go) => UIKingPerview.Create(UIDataCachedStr.Get(go).cacheS, null, false, null)?.Show();

    public void ButtonSInfo(Node go) => UISoldierPerview.Create(UIDataCachedStr.Get(go).cacheS, null, false, null)?.Show();

    /// <summary>
    /// Only "k" makes a captain request; any other cached kind is sent as a soldier, so a third
    /// kind would need its own case here and in Fill.
    /// </summary>
    public void ButtonReqDonation(Node go)
    {
        var request = new CSLegionReqDonation
        {
            player_guid = user.player_guid,
            req_donation_id = UIDataCachedInt.Get(go).intvalue,
            eType = UIDataCachedStr.Get(go).cacheS == "k" ? DonationType.DonationType_King : DonationType.DonationType_Soldier,
        };
        GTCPMessage.Send<SCLegionReqDonation>(request, true, reply =>
        {
            if (ResponseCodeUtil.ResponseCodeMes(null, reply.code, out string text))
            {
                Hide();
            }
            else
            {
                Manager.ShowNewmessage(text);
            }
        });
    }
}

/*
 * Lists the gifts in one donation push and shows how the card that received them now stands.
 * ViewDidLoad clones a row per gift and adds up the total, then FillCard picks the king or the
 * soldier panel from the unit's id and fills it from the player's own profile.
 */
namespace qv.game;

/// <summary>Who gave the player cards, how many in all, and how far they bring the card that received them.</summary>
public sealed class UILegionReceiveDonation : UICtrl<LegionReceiveDoantionVars>
{
    private DSCDonation data = new();

    public static UILegionReceiveDonation? Create(DSCDonation push)
    {
        if (Create<UILegionReceiveDonation>(MainUI.ui_legionGetDonation) is not { } popup)
        {
            return null;
        }

        (popup.data, popup.touchSideRemoveSelf, popup.doAndroidKeyEscape) = (push, true, popup.Hide);
        return popup;
    }

    public override void ViewDidLoad()
    {
        info.ButtonClose.OnTap(Hide);
        int total = 0;
        foreach (var gift in data.sDonationData)
        {
            var row = PoolsUtil.InstantiateUI(info.ItemDonation, info.GridDonations.Node)!;
            row.SetPlainText("juanzengren_name", gift.playerName);
            row.SetText("juanzengren_shu", gift.donationNum);
            row.SetActive(true);
            // Gifts of 2 and 3 cards end as "+5".
            total += gift.donationNum;
        }

        info.ItemDonation.SetActive(false);
        info.GridDonations.Reposition();
        info.DonationTotal.Text = $"+{total}";
        // The first gift's unit stands for the whole push, so the card is right when all gifts are
        // for one unit.
        FillCard(data.sDonationData.Count > 0 ? data.sDonationData[0].donationId : 0);
    }

    // A push without gifts, or for a unit that no row has, shows no card.
    private void FillCard(int shortId)
    {
        bool isKing = ProtoItemManager.getIItem<IKing>(shortId) != null;
        bool isSoldier = ProtoItemManager.getIItem<IUnit>(shortId) != null;
        // Both panels are set each time, so at most one shows; an id found in both tables counts
        // as a soldier.
        Node.SetActive("anim/pannel1/item_guowang", isKing && !isSoldier);
        Node.SetActive("anim/pannel1/item_bing", isSoldier);
        if (!isKing && !isSoldier)
        {
            return;
        }

        var user = UserManager.Profile;
        var card = LegionCard.OfUnit(shortId, user);
        var panel = Node.Require(isSoldier ? "anim/pannel1/item_bing" : "anim/pannel1/item_guowang");
        var icon = panel.Require<Sprite>("icon");
        icon.SpriteName = TopResoures.GetIconStr(new Reward { type = RewardType.RewardItem, id = card.ChipId }, icon, null);
        panel.SetText("shuliang", UILegion.ProgressText(card));
        // Cards and coins must both suffice: 20 of 20 cards with 400 gold against a cost of 500
        // shows "bukeshengji". At the top level "manji" replaces both other states.
        bool canUpgrade = card.Have >= card.Need && user.gold >= card.Coin;
        panel.SetActive("bukeshengji", !card.AtMax && !canUpgrade);
        panel.SetActive("keshengji", !card.AtMax && canUpgrade);
        panel.SetActive("manji", card.AtMax);
        card.Chip?.SetColorCard(panel);
    }
}

/*
 * Shows one legion shop offer, found by its index in the profile's list, and sends its purchase.
 * Create only stores the index; ViewDidLoad checks it, keeps the offer and its price, fills the
 * view and wires the buy button last. ButtonBuyClick works from those kept values, compares the
 * price with the player's legion coins and closes the popup once the purchase is accepted.
 */
namespace qv.game;

/// <summary>Confirms buying one offer of the legion shop for legion coins, with what its chips bring the card to.</summary>
public sealed class UILegionShopBuyCom : UICtrl
{
    /// <summary>
    /// A position in user.legionShops, not an item id, and not checked until ViewDidLoad.
    /// </summary>
    private int pLegionShopIndex;
    private int legionCoinNeed;
    private UserProfile user = null!;
    /// <summary>
    /// Stays null until ViewDidLoad has found a valid offer; ButtonBuyClick does nothing while it
    /// is null.
    /// </summary>
    private LegionShop? pLegionshop;

    public static UILegionShopBuyCom? Create(int index)
    {
        if (Create<UILegionShopBuyCom>(MainUI.ui_legionShopBuyCom) is not { } popup)
        {
            return null;
        }

        (popup.pLegionShopIndex, popup.touchSideRemoveSelf) = (index, true);
        return popup;
    }

    // An offer that has gone since it was tapped closes the popup again.
    public override void ViewDidLoad()
    {
        user = UserManager.Profile;
        var pannel = Node.Require("anim/pannel");
        pannel.OnTap("an_quxiao", ButtonCloseClick);
        // The bounds are tested before the list is indexed, and an offer whose item has no table
        // row is treated like one that is gone.
        if (pLegionShopIndex < 0 || pLegionShopIndex >= user.legionShops.Count
            || ProtoItemManager.getIItem<IItem>(user.legionShops[pLegionShopIndex].itemId) is not { } chip)
        {
            Hide();
            return;
        }

        pLegionshop = user.legionShops[pLegionShopIndex];
        legionCoinNeed = pLegionshop.money;
        var item = Node.Require("anim/item");
        item.SetText("name", LanguageUtil.GetText(chip.name));
        var icon = item.Require<Sprite>("bing_icon");
        icon.SpriteName = TopResoures.GetIconStr(new Reward { type = RewardType.RewardItem, id = chip.shortId }, icon, null);
        item.SetText("shuliang", $"x{pLegionshop.num}");
        UILegion.FillProgress(item.Require("kegoumai"), LegionCard.OfChip(chip, user));
        item.SetSprite("bing/ka_tiao_icon", chip.smallIcon);
        chip.SetColorCard(item.Require("bing"));
        pannel.SetText("an_fabu/gongxian_shu", pLegionshop.money);
        pannel.OnTap("an_fabu", ButtonBuyClick);
    }

    public void ButtonBuyClick()
    {
        if (pLegionshop == null)
        {
            return;
        }

        // Coins equal to the price are enough. The price is the one kept on load, the same that
        // the button shows.
        if (user.legionCoin < legionCoinNeed)
        {
            Manager.ShowNewmessage(LanguageUtil.GetText("没有足够的军团币"));
            return;
        }

        // The offer is named by its item id rather than its index, and num = 1 buys it once,
        // whatever number of chips it contains.
        var request = new CSBuy { player_guid = user.player_guid, type = CSBuy.Type.legionShop, buyId = pLegionshop.itemId, moneyType = ShoppingType.ShoppingLegionCoin, num = 1 };
        GTCPMessage.Send<SCBuy>(request, true, reply =>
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

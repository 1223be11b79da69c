/*
 * Fills the gift popup once from the player's running activity and sends the purchase to the
 * payment layer. ViewDidLoad registers for charge messages, checks that the activity is complete
 * and draws it, or hides the popup. ButtonBuy finds the charge again by the short id stored on the
 * button, and both the payment's success and PayCallback end in Hide.
 */
using System.Globalization;

namespace qv.game;

/// <summary>
/// The season's value pack, sold for money: its contents, its multiple of worth, the time left and the price. It closes when
/// the payment layer reports success or any purchase is credited, whichever comes first.
/// </summary>
public sealed class UIActivityChargeGift : UICtrl<ChargeGiftVars>
{
    private UserProfile user = null!;
    private GmActivity? actiData;

    public static UIActivityChargeGift? Create()
    {
        if (Create<UIActivityChargeGift>(MainUI.ui_chaozhidali) is not { } popup)
        {
            return null;
        }

        popup.touchSideRemoveSelf = true;
        popup.doAndroidKeyEscape = popup.Hide;
        return popup;
    }

    public override void ViewDidLoad()
    {
        // Registered ahead of the early exit below, so that the removal in OnDestroyed has its
        // match on either path.
        DSCPlayerChargeMessage.AddCallback(PayCallback);
        user = UserManager.Profile;
        actiData = user.GetOverChargeGiftGMActi();
        // The first value names the charge, the second is the multiple, and the first gear holds
        // the contents; the counts are checked before anything is indexed.
        if (actiData is null || actiData.acValues.Count < 2 || actiData.gear.Count == 0
            || ProtoItemManager.getIItem<ICharge>(actiData.acValues[0]) is not { } charge)
        {
            Hide();
            return;
        }

        info.title.Text = actiData.GetTitle((int)Const.Language);
        info.multiple.Text = LanguageUtil.GetFormatText("{0}倍", actiData.acValues[1]);
        // An end time that is no number counts as 0, which lies in the past and so shows dashes.
        int end = int.TryParse(actiData.endTime, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seconds) ? seconds : 0;
        // Worked out once, when the popup loads: 7500 seconds left read as 2 hours and 5 minutes.
        info.timeCD.Text = OfferTime.Text(end - TimeUtil.GetCurrentServerTimeSecond());
        info.buttonBuy.SetText("xianjia", OfferTime.PriceOf(charge));

        var template = info.grid.Node.Require("jiangli");
        // The template stays hidden; RewardCell.Fill switches each copy on.
        template.SetActive(false);
        foreach (var reward in actiData.gear[0].rewards)
        {
            RewardCell.Fill(PoolsUtil.InstantiateUI(template, info.grid.Node)!, reward);
        }

        info.grid.Reposition();
        info.buttonClose.OnTap(ButtonClose);
        UIDataCachedInt.Get(info.buttonBuy).intvalue = charge.shortId;
        info.buttonBuy.OnTap(ButtonBuy);
    }

    public void ButtonBuy(Node go)
    {
        if (ProtoItemManager.getIItem<ICharge>(UIDataCachedInt.Get(go).intvalue) is not { } charge || actiData is null)
        {
            return;
        }

        Log.Info($"超值大礼id:{charge.id}");
        // The first record's id keeps its bits as a signed number; 0 stands for having no record.
        long record = user.GetPGmActiByActiUid(actiData.uid) is [var first, ..] ? unchecked((long)first.uid) : 0;
        GameSDKManage.PayChargeGift(charge, record, Hide);
    }

    public void ButtonClose(Node go) => Hide();

    public void ButtonShowitemdesClick(Node go) => IconbutDesUtil.Showitemdes(go);

    public void ButtonShowboxdesClick(Node go) => IconbutDesUtil.Showboxdes(go);

    public void PayCallback() => Hide();

    protected override void OnDestroyed()
    {
        DSCPlayerChargeMessage.RemoveCallback(PayCallback);
        base.OnDestroyed();
    }
}

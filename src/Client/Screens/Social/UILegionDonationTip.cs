namespace qv.game;

/// <summary>A tip at the button that opened it: what the player has given today against the day's allowance, and when it renews.</summary>
public sealed class UILegionDonationTip : UICtrl<LegionDonationTipVars>
{
    private Node? posTran;

    public static UILegionDonationTip? Create(Node at)
    {
        if (Create<UILegionDonationTip>(MainUI.ui_legionDonationTip) is not { } tip)
        {
            return null;
        }

        (tip.posTran, tip.touchSideRemoveSelf, tip.doAndroidKeyEscape) = (at, true, tip.Hide);
        return tip;
    }

    public override void ViewDidLoad()
    {
        // The bubble, not the screen, goes to the button: the screen's backdrop must go on covering the window.
        if (posTran.IsAlive())
        {
            Node.Require("anim").Position = posTran!.Position;
        }

        var user = UserManager.Profile;
        int allowance = ProtoItemManager.getIItem<ILadder>(user.ladderId)?.donateCardTotal ?? 0;
        info.DonationNum.Text = $"{user.dailyDonation}/{allowance}";
        info.DonationTimer.Text = TimeUtil.GetHMDateFormat(user.resetDonateTime);
        info.Close.OnTap(Hide);
    }
}

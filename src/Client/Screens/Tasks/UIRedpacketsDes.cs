namespace qv.game;

/// <summary>The red packets the player holds, and their cash-out: the game server signs it off, the action service records it.</summary>
public sealed class UIRedpacketsDes : UICtrl
{
    public static UIRedpacketsDes? Create()
    {
        if (Create<UIRedpacketsDes>(MainUI.ui_redpacket_dex) is not { } popup)
        {
            return null;
        }

        (popup.touchSideRemoveSelf, popup.doAndroidKeyEscape) = (true, popup.Hide);
        return popup;
    }

    public override void ViewDidLoad()
    {
        var ban = Node.Require("anim/ban");
        ban.SetText("wenben/shu_hongbao", $"x{UserManager.Profile.curRedBagCount}");
        ban.OnTap("an_quxiao", (Node go) => ButtonCloseClick(go));
        ban.OnTap("an_ok", (Node go) => ButtonCloseClick(go));
        ban.OnTap("an_tixian", ButtonTakemoneyClick);
    }

    public void ButtonTakemoneyClick(Node go)
    {
        if (UserManager.Profile.curRedBagCount < (GlobalDefinition.ClientParmeter?.pickup_redbag_limit ?? 0))
        {
            Manager.ShowNewmessage(LanguageUtil.GetText("红包个数不足提现提示"));
            return;
        }

        var request = new CSReqPickUpRedBag { player_guid = UserManager.Profile.player_guid };
        GTCPMessage.Send<SCReqPickUpRedBag>(request, true, Approved);
    }

    public void ButtonCloseClick(Node go) => Hide();

    // Success is told only when the action service has recorded the cash-out, and its failure is told too.
    private static void Approved(SCReqPickUpRedBag reply)
    {
        if (!ResponseCodeUtil.ResponseCodeMes(null, reply.code, out var error))
        {
            Manager.ShowNewmessage(error);
            return;
        }

        new RedPacketToMoneyAction(reply.serial_id ?? "", reply.md5_sign ?? "", "RedPacketToMoneyAction")
        {
            successCallback = _ => Manager.ShowNewmessage(LanguageUtil.GetText("红包申请提现成功提示")),
            failCallback = _ => Manager.ShowNewmessage(LanguageUtil.GetText("红包申请提现失败提示")),
        }.Start();
    }
}

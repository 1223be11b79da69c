/*
 * Sends the typed code with the player's guid and closes once the server accepts it; a refusal
 * leaves the popup open with its text, so the code can be corrected.
 */
namespace qv.game;

/// <summary>Redeems a gift code, sent exactly as typed. What it gives comes with the server's reward notice.</summary>
public sealed class UIGiftCodeUse : UICtrl
{
    private Node center = null!;

    public static UIGiftCodeUse? Create()
    {
        if (Create<UIGiftCodeUse>(MainUI.ui_tanchu_duihuanma) is not { } popup)
        {
            return null;
        }

        (popup.touchSideRemoveSelf, popup.doAndroidKeyEscape) = (true, popup.Hide);
        return popup;
    }

    public override void ViewDidLoad()
    {
        center = Node.Require("anim/pannel");
        center.OnTap("an_quxiao", (Node go) => ButtonCloseClick(go));
        center.OnTap("anniu_shiyong", ButtonUseClick);
    }

    public void ButtonUseClick(Node go)
    {
        var code = center.Require<InputField>("input").Value;
        // Only a null or empty input is stopped here. A code of spaces still goes to the server,
        // which decides.
        if (string.IsNullOrEmpty(code))
        {
            Manager.ShowNewmessage(LanguageUtil.GetText("内容不能为空"));
            return;
        }

        var request = new CSPlayerExchangeGift { player_guid = UserManager.Profile.player_guid, gift_code = code };
        GTCPMessage.Send<SCPlayerExchangeGift>(request, true, reply =>
        {
            // The call does two jobs: it tells success from failure and supplies the message that
            // the else branch shows.
            if (ResponseCodeUtil.ResponseCodeMes(null, reply.code, out var error))
            {
                Hide();
            }
            else
            {
                Manager.ShowNewmessage(error);
            }
        });
    }

    public void ButtonCloseClick(Node go) => Hide();
}

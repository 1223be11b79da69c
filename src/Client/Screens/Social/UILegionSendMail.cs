/*
 * Sends the typed title and content as one legion mail. A tap on the send button first checks the
 * two inputs, then the sender's position, and only then builds the request. An accepted mail
 * closes the popup; a refusal shows a message and leaves it open with its inputs.
 */
namespace qv.game;

/// <summary>A mail from the legion's chief or deputy chief to every member.</summary>
public sealed class UILegionSendMail : UICtrl<LegionSendMailVars>
{
    public static UILegionSendMail? Create()
    {
        if (Create<UILegionSendMail>(MainUI.ui_legionSendmail) is not { } popup)
        {
            return null;
        }

        (popup.touchSideRemoveSelf, popup.doAndroidKeyEscape) = (true, popup.Hide);
        return popup;
    }

    public override void ViewDidLoad()
    {
        info.ButtonClose.OnTap(Hide);
        info.ButtonSendMail.OnTap(ButtonSendMail);
    }

    // What is sent is what was typed: the labels also show the fields' hints while they are empty.
    private void ButtonSendMail()
    {
        // The title is checked first, and the content is not looked at if the title already stops
        // the mail.
        if (TextFiltra.MaskTyped(info.MailTitalInput) || TextFiltra.MaskTyped(info.MailContentInput))
        {
            return;
        }

        // Positions compare by number, so the deputy chief and lower values pass. A missing member
        // record fails the pattern too and gets the same message.
        if (UserManager.Profile.legionMemSelf is not { pos: <= LegionPosition.LegionPos_DeputyChief })
        {
            Manager.ShowNewmessage(LanguageUtil.GetText("只有军团长和副军团长可以发送邮件"));
            return;
        }

        // The localised prefix is added only here, after the check, so MaskTyped sees the title as
        // typed.
        var request = new CSSendLegionMail
        {
            player_guid = UserManager.Profile.player_guid,
            mail_title = LanguageUtil.GetText("军团邮件标题前缀") + info.MailTitalInput.Value,
            mail_content = info.MailContentInput.Value,
        };
        GTCPMessage.Send<SCSendLegionMail>(request, true, reply =>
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

/*
 * Sends one line to the broadcast channel from a popup. Create builds it and ViewDidLoad wires the
 * field and both buttons; ButtonSendClick then checks the player's level, has UIChat.CheckStr trim
 * and check the text, and sends the request. The popup adds the line to no list itself: the chat
 * screen gets its lines through the chat manager.
 */
namespace qv.game;

/// <summary>Confirms a paid broadcast. The chat screen has checked the diamonds before it opens this.</summary>
public sealed class UIBroadcastRelease : UICtrl
{
    private Node pannel => Node.Require("anim/pannel");

    public static UIBroadcastRelease? Create()
    {
        if (Create<UIBroadcastRelease>(MainUI.ui_tanchu_fabuguangbo) is not { } popup)
        {
            return null;
        }

        (popup.touchSideRemoveSelf, popup.doAndroidKeyEscape) = (true, popup.Hide);
        return popup;
    }

    public override void ViewDidLoad()
    {
        pannel.OnTap("an_fabu", ButtonSendClick);
        pannel.Require<InputField>("input").Submitted = ButtonSendClick;
        pannel.OnTap("an_quxiao", Hide);
        pannel.SetText("an_fabu/shu", GlobalDefinition.ClientParmeter?.chatAllCost ?? 0);
    }

    private void ButtonSendClick()
    {
        // While the client parameters are missing the limit is 0, so a level of 0 or more passes.
        int levelLimit = GlobalDefinition.ClientParmeter?.chatWorldLevelLimit ?? 0;
        if (UserManager.Profile.player_lv < levelLimit)
        {
            Manager.ShowNewmessage(LanguageUtil.GetFormatText("达到{0}级才能发言", levelLimit));
            return;
        }

        var field = pannel.Require<InputField>("input");
        string? text = UIChat.CheckStr(field.Value, out bool refused);
        if (refused)
        {
            // CheckStr has already told the player why. An empty text comes back null and the
            // field stays as it is; a blocked word puts the cleaned text into the field for
            // another try.
            if (!string.IsNullOrEmpty(text))
            {
                field.Value = text;
            }

            return;
        }

        // Refused or not, the popup closes once the server has answered; a time-out leaves it open.
        var request = new CSSendChat { player_guid = UserManager.Profile.player_guid, chat_content = text!, channel_id = ChatChannel.chat_broadcast };
        GTCPMessage.CreatMsg(request, true, message =>
        {
            var reply = (SCSendChat)message.response!;
            if (!ResponseCodeUtil.ResponseCodeMes(message, reply.code, out string refusal))
            {
                Manager.ShowNewmessage(refusal);
            }

            Hide();
        }, () => Manager.ShowNewmessage("Time Out")).SendMessage();
    }
}

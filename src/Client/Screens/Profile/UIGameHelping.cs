/*
 * Shows a title and a text that the caller supplies; Create writes them into the nodes, and both
 * buttons, the escape key and a tap beside the popup close it.
 */
namespace qv.game;

/// <summary>A page of help or of the terms, with a title.</summary>
public sealed class UIGameHelping : UICtrl
{
    public static UIGameHelping? Create(string? title, string? text)
    {
        if (Create<UIGameHelping>(MainUI.ui_tanchu_bangzhu) is not { } popup)
        {
            return null;
        }

        (popup.touchSideRemoveSelf, popup.doAndroidKeyEscape) = (true, popup.Hide);
        popup.Node.SetText("anim/ban/wenben/name", title);
        popup.Node.SetText("anim/ban/wenben/scrollview/content", text);
        return popup;
    }

    public override void ViewDidLoad()
    {
        Node.OnTap("anim/ban/an_quxiao", ButtonClose);
        Node.OnTap("anim/ban/an_ok", ButtonClose);
    }

    public void ButtonClose(Node go) => Hide();
}

/*
 * Marks the avatar that the open UISelfInfoEdit now holds, and writes a tapped one back to it
 * before closing. The sprite name is the avatar's identity, both for the comparison and for the
 * stored value.
 */
namespace qv.game;

/// <summary>Picks an avatar for the open edit popup. The choices are the children of the template.</summary>
public sealed class UIEditHeader : UICtrl
{
    public static UIEditHeader? Create()
    {
        if (Create<UIEditHeader>(MainUI.ui_selfinfo_edit_header) is not { } picker)
        {
            return null;
        }

        (picker.touchSideRemoveSelf, picker.doAndroidKeyEscape) = (true, picker.Hide);
        return picker;
    }

    public override void ViewDidLoad()
    {
        Node.OnTap("anim/ban/an_quxiao", _ => Hide());
        foreach (var choice in Node.Require("anim/ban/touxiang").Children)
        {
            if (choice.Get<Sprite>()?.SpriteName == UISelfInfoEdit.GetInstance()?.header)
            {
                choice.SetActive("shiyongzhong", true);
            }

            choice.OnTap(Choose);
        }
    }

    private void Choose(Node choice)
    {
        // The value goes straight into the popup's header; with no popup open, nothing is stored
        // and the picker only closes.
        UISelfInfoEdit.GetInstance()?.header = choice.Get<Sprite>()?.SpriteName;
        Hide();
    }
}

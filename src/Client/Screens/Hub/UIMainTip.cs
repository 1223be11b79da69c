namespace qv.game;

/// <summary>A bubble of text at a point of the screen. A tap beside it, or the back key, closes it.</summary>
public sealed class UIMainTip : UICtrl
{
    private string text = "";
    private Vector3 pos;

    public static UIMainTip? Create(string? text, float pos_x, float pos_y, float pos_z)
    {
        if (Create<UIMainTip>(MainUI.ui_main_tip) is not { } tip)
        {
            return null;
        }

        (tip.text, tip.pos, tip.touchSideRemoveSelf) = (text ?? "", new Vector3(pos_x, pos_y, pos_z), true);
        tip.doAndroidKeyEscape = tip.Hide;
        return tip;
    }

    public override void ViewDidLoad()
    {
        var bubble = Node.Require("msg");
        if (Manager.curUI?.camera is { } camera)
        {
            bubble.Position = camera.ScreenToWorld(pos);
        }

        bubble.SetText("txt", text);
        bubble.SetActive("txt", true);
    }
}

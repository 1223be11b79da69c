/*
 * Shows the credits text and slides it upwards with a tween; the OK button and the escape key both
 * go through ButtonClose, which checks the time shown.
 */
namespace qv.game;

/// <summary>The credits, which scroll up by themselves and cannot be closed in their first two seconds.</summary>
public sealed class UIGameDeveloper : UICtrl
{
    private const float LeastShown = 2.0f;

    private float startTime;

    public static UIGameDeveloper? Create()
    {
        if (Create<UIGameDeveloper>(MainUI.ui_tanchu_kaifa) is not { } popup)
        {
            return null;
        }

        popup.startTime = Time.RealTime;
        popup.doAndroidKeyEscape = () => popup.ButtonClose(popup.Node);
        return popup;
    }

    public override void ViewDidLoad()
    {
        Node.OnTap("anim/ban/an_ok", ButtonClose);
        var content = Node.Require("anim/ban/scrollview/content");
        var label = content.Require<Label>();
        label.Text = LanguageUtil.GetText("开发团队滚动介绍");
        var tween = content.Require<TweenPosition>();
        // Read after the text is set, because the height depends on it: a label 1000 high moves to
        // y = 1290.
        tween.To = new Vector3(0, label.Size.Y + 290, 0);
        tween.Begin();
    }

    public void ButtonClose(Node go)
    {
        // Earlier taps are dropped, not queued, so the player has to tap again.
        if (Time.RealTime - startTime > LeastShown)
        {
            Hide();
        }
    }
}

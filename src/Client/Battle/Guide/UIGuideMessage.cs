/*
 * Shows the guide overlay's message box or tip for a set time. ViewDidLoad hides the overlay's
 * parts, then ShowMessage or ShowTip fills one through UIGuide and starts the timer that hides the
 * screen.
 */
using System.Collections;

namespace qv.game.ls;

/// <summary>A message or tip of the tutorial that blocks nothing and goes by itself.</summary>
public sealed class UIGuideMessage : UICtrl<UIGuideInfo>
{
    public enum Type
    {
        Message = 0,
        Tip = 1,
    }

    private Type _type;

    public static UIGuideMessage? Create() => Create<UIGuideMessage>(BattleAssets.ui_guide);

    public override void OnCtor(string? path)
    {
        base.OnCtor(path);
        (swallowTouch, depthType) = (false, Script);
    }

    public override void ViewDidLoad()
    {
        info.msg.SetActive(false);
        info.tip.SetActive(false);
        info.shou.SetActive(false);
        info.buttonAssist.SetActive(false);
        // UIGuideInfo has no field for the backdrop, so it is looked up by name and skipped if
        // absent.
        Node.Find("bg")?.SetActive(false);
    }

    public void ShowMessage(string text, float seconds)
    {
        _type = Type.Message;
        UIGuide.FillMessage(info, text, wait: false);
        UIGuide.PlaceOverCaptain(info.msg);
        Run(HideAfter(seconds));
    }

    public void ShowTip(string text, float seconds)
    {
        _type = Type.Tip;
        UIGuide.FillTip(info, text);
        Run(HideAfter(seconds));
    }

    protected override void OnLateFrame()
    {
        // Re-placed per frame to keep to the captain. A tip stays put, and since Message is the
        // default type, the active check excludes a box not yet shown.
        if (_type == Type.Message && info.msg.ActiveSelf)
        {
            UIGuide.PlaceOverCaptain(info.msg);
        }
    }

    private IEnumerator HideAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Hide();
    }
}

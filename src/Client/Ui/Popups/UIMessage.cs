using qv.game.ls;

namespace qv.game;

/// <summary>The toast: a short text that floats up and fades, and lets touches through.</summary>
public sealed class UIMessage : UICtrl
{
    public string? text { get; private set; }

    /// <summary>Runs when the toast has played.</summary>
    public Action? callback { get; set; }

    public UILabelEmoji? label { get; set; }

    /// <summary>The first of them ends the toast.</summary>
    public Tween[] tweens { get; set; } = [];

    public static UIMessage? Create() => Create<UIMessage>(Const.common_asset_ui_message);

    public override void OnCtor(string? path)
    {
        base.OnCtor(path);
        (depthType, swallowTouch) = (Message, false);
        (text, callback) = (LSData.Local("暂无消息"), Hide);
    }

    public override void ViewDidLoad()
    {
        tweens = [.. Node.Require("tip").Components.OfType<Tween>()];
        label = Find<UILabelEmoji>("tip/tip");
        SetText(text);
        Begin();
    }

    /// <summary>Plays the toast from its start.</summary>
    public void Begin()
    {
        active = true;
        Array.ForEach(tweens, tween => tween.Begin());
        TweenUtils.SetCallback(tweens[0], callback);
    }

    public void SetText(string? text)
    {
        this.text = text;
        label?.text = text;
    }
}

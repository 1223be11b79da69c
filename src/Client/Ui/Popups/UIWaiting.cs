namespace qv.game;

/// <summary>Blocks all touches while a request is under way, and shows a spinner only when that takes long.</summary>
public sealed class UIWaiting : UICtrl
{
    /// <summary>The spinner.</summary>
    public Node waiting { get; set; } = null!;

    public TweenAlphaPro waitingTween { get; set; } = null!;

    /// <summary>Times the delay.</summary>
    public TweenTimePro callbakTween { get; set; } = null!;

    public static UIWaiting? Create() => Create<UIWaiting>(Const.common_asset_ui_waiting);

    public override void OnCtor(string? path)
    {
        base.OnCtor(path);
        depthType = Waiting;
    }

    public override void ViewDidLoad()
    {
        waiting = Node.Require("node");
        waitingTween = waiting.Require<TweenAlphaPro>();
        callbakTween = Node.Require<TweenTimePro>("callback");
    }

    /// <param name="delay">Seconds until the spinner shows.</param>
    public void Begin(float delay)
    {
        active = true;
        if (delay <= 0)
        {
            ShowSpinner();
            return;
        }

        waiting.SetActive(false);
        callbakTween.Begin(delay);
        callbakTween.callback = ShowSpinner;
    }

    /// <summary>Says under the spinner what is waited for; null says nothing.</summary>
    public void Caption(string? key)
    {
        var label = waiting.Require<Label>("txt");
        label.Key = key;
        label.Node.SetActive(key != null);
    }

    private void ShowSpinner()
    {
        waiting.SetActive(true);
        waitingTween.Begin();
    }
}

using qv.game.ls;

namespace qv.game;

// Popups are screens of the current scene and end with it. Between two scenes none can be made.
public static partial class Manager
{
    private const float RepeatedWaitingDelay = 1;

    private static UIMessage? _message;
    private static UIWaiting? _waiting;
    private static int _waitingCount;

    /// <param name="callbacks">OK and, for a dialog with two buttons, cancel.</param>
    public static UIConfirm? ShowConfirm(string? text, string? buttonText, params Action?[] callbacks) =>
        Shown(UIConfirm.Create(text, buttonText, callbacks));

    /// <summary>Asks whether to go and buy the diamonds that are lacking.</summary>
    public static UIConfirm? ShowDiamondJump(params Action?[] callbacks) =>
        Shown(UIConfirm.Create(LanguageUtil.GetText("钻石不足，是否前往购买？"), "钻石不足", "前 往", callbacks));

    /// <summary>Shows the toast, which lets touches through.</summary>
    public static void ShowMessage(string? text)
    {
        if (_message.IsAlive())
        {
            _message.Begin();
        }
        else if ((_message = UIMessage.Create()) is { } toast)
        {
            toast.callback = () => toast.active = false;
            toast.Show();
        }

        _message?.SetText(text);
    }

    public static void ShowMessageLocal(string key) => ShowMessage(LSData.Local(key));

    /// <summary>Shows a text in the reward popup; in a scene that has not loaded that popup, in the toast.</summary>
    public static void ShowNewmessage(string? text)
    {
        if (!UIReward.isAvailable)
        {
            ShowMessage(text);
            return;
        }

        var popup = UIReward.Create();
        popup?.text = text;
        popup?.Show();
    }

    /// <summary>Lets a strip of rewards rise from a node.</summary>
    public static void ShowFloatReward(Node from, int exp, int gold, int diamond, int legionCoin, List<Reward>? items, float offsetH)
    {
        if (UIRewardFloat.Create() is { } strip)
        {
            (strip.parentTrans, strip.offsetH) = (from, offsetH);
            strip.InsertData(exp, gold, diamond, legionCoin, items);
            strip.Show();
            PoolsUtil.SpawnSound(MusicDef.music_ui_jiangli);
        }
    }

    /// <summary>Blocks touches until a matching <see cref="HideWaiting"/>. The spinner shows after the delay, in seconds.</summary>
    public static void ShowWaiting(float delay)
    {
        if (!_waiting.IsAlive())
        {
            _waiting = Shown(UIWaiting.Create());
            _waiting?.Begin(delay);
            _waitingCount = 1;
            return;
        }

        if (!_waiting.active)
        {
            _waiting.Begin(RepeatedWaitingDelay);
        }

        _waitingCount++;
    }

    /// <summary>Says on the waiting overlay, while it is up, what it waits for; null says nothing.</summary>
    public static void SetWaitingCaption(string? key)
    {
        if (_waiting.IsAlive())
        {
            _waiting.Caption(key);
        }
    }

    public static void HideWaiting()
    {
        _waitingCount = Math.Max(_waitingCount - 1, 0);
        if (_waitingCount == 0 && _waiting.IsAlive())
        {
            _waiting.Caption(null);
            _waiting.active = false;
        }
    }

    public static void HideAllWaiting()
    {
        _waitingCount = 1;
        HideWaiting();
    }

    private static T? Shown<T>(T? screen) where T : UICtrl
    {
        screen?.Show();
        return screen;
    }
}

namespace qv.game;

/// <summary>The confirm dialog: a text with an OK button and, when it has a cancel action, a cancel button.</summary>
public class UIConfirm : UICtrl
{
    private string? _title;
    private Action? _confirmNOCB;

    public string? text { get; set; }

    public Action? confirmCallback { get; set; }

    /// <summary>The OK button's caption or its text key; left empty, the template's stays.</summary>
    public string? buttonText { get; set; }

    /// <summary>The cancel button's caption or its text key; left empty, the template's stays.</summary>
    public string? cancelText { get; set; }

    /// <param name="callbacks">OK and, for a dialog with two buttons, cancel.</param>
    public static UIConfirm? Create(string? text, string? buttonText, params Action?[] callbacks) =>
        CreateDialog<UIConfirm>(text, buttonText, callbacks);

    public static UIConfirm? Create(string? text, string title, string? buttonText, params Action?[] callbacks)
    {
        var dialog = CreateDialog<UIConfirm>(text, buttonText, callbacks);
        dialog?._title = title;
        return dialog;
    }

    public override void ViewDidLoad()
    {
        var board = Node.Require("anim/ban");
        bool canCancel = _confirmNOCB != null;
        board.SetText("neirong", text);
        board.SetActive("anniu_1", !canCancel);
        board.SetActive("anniu_2", canCancel);
        board.SetActive("anniu_3", canCancel);
        if (!string.IsNullOrEmpty(_title))
        {
            board.SetKey("txt", _title);
        }

        var confirm = board.Require(canCancel ? "anniu_2" : "anniu_1");
        if (!string.IsNullOrEmpty(buttonText))
        {
            confirm.SetKey("text", buttonText);
        }

        if (canCancel && !string.IsNullOrEmpty(cancelText))
        {
            board.SetKey("anniu_3/text", cancelText);
        }

        confirm.OnTap("anniu_queren", ButtonConfrimClick);
        board.OnTap("anniu_3/anniu_quxiao", ButtonCancleClick);
    }

    public void ButtonConfrimClick(Node? go) => Answer(confirmCallback);

    public void ButtonCancleClick(Node? go) => Answer(_confirmNOCB);

    protected static T? CreateDialog<T>(string? text, string? buttonText, Action?[] callbacks) where T : UIConfirm
    {
        if (Create<T>(Const.common_asset_ui_tanchuang) is not { } dialog)
        {
            return null;
        }

        (dialog.text, dialog.buttonText) = (text, buttonText);
        dialog.confirmCallback = callbacks.FirstOrDefault();
        dialog._confirmNOCB = callbacks.Length == 2 ? callbacks[1] : null;
        dialog.doAndroidKeyEscape = () => dialog.ButtonCancleClick(null);
        return dialog;
    }

    private void Answer(Action? callback)
    {
        callback?.Invoke();
        Hide();
    }
}

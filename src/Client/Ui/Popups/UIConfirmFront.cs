namespace qv.game;

/// <summary>The confirm dialog on the topmost layer.</summary>
public sealed class UIConfirmFront : UIConfirm
{
    /// <inheritdoc cref="UIConfirm.Create(string?, string?, Action?[])"/>
    public static new UIConfirmFront? Create(string? text, string? buttonText, params Action?[] callbacks) =>
        CreateDialog<UIConfirmFront>(text, buttonText, callbacks);

    public override void OnCtor(string? path)
    {
        base.OnCtor(path);
        depthType = Message;
    }
}

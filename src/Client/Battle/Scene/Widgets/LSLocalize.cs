namespace qv.game.ls;

/// <summary>A localised label that shows its key when there is no text for it.</summary>
public sealed class LSLocalize : QVLocalize
{
    public override void DoLocalize() => _label?.Text = LSData.Local(_key ?? "");
}

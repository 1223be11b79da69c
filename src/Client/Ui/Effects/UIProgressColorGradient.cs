namespace qv.game;

/// <summary>Tints a progress bar's foreground between two colours by the bar's value.</summary>
public sealed class UIProgressColorGradient : Component
{
    public Sprite fg = null!;
    public ProgressBar progress = null!;
    public Color from = Color.White;
    public Color to = Color.White;

    public void OnValueChange() => fg.Color = Color.Lerp(from, to, progress.Value);

    protected override void OnStarted()
    {
        progress.Changed += OnValueChange;
        OnValueChange();
    }
}

namespace qv.game;

/// <summary>A button that gives every widget on and below it the colour of its state, in place of their own.</summary>
public sealed class UIButtonColorChildren : Button
{
    /// <summary>The widgets that were there at the first change of colour.</summary>
    [field: Transient]
    public Widget[] widgetsChange => field ??= [.. Node.GetAllInChildren<Widget>(includeInactive: true)];

    public Color childrenColor { set => Array.ForEach(widgetsChange, widget => widget.Color = value); }

    public override void SetState(ButtonState state)
    {
        if (state != State)
        {
            base.SetState(state);
        }
    }

    public void UpdateColor() => childrenColor = StateColor;

    protected override void ShowState() => UpdateColor();
}

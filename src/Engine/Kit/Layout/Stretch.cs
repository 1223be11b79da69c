namespace Tolmira.Engine.Kit;

/// <summary>Makes its widget cover a rectangle: a backdrop over the window, a bubble behind a label.</summary>
public sealed class Stretch : Attachment
{
    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    /// <summary>How far each edge lies outside the target's; negative for inside.</summary>
    public Border Padding { get; set; }

    protected override void Follow(Rect target)
    {
        if (Get<Widget>() is not { } widget)
        {
            return;
        }

        var min = target.Min - new Vector2(Padding.Left, Padding.Bottom);
        var max = target.Max + new Vector2(Padding.Right, Padding.Top);
        var rect = Rect.FromCorners(min, Vector2.Max(min, max));
        var point = widget.Pivot.PointOf(rect);
        var position = Node.LocalPosition;
        if (Horizontal)
        {
            (widget.Width, position.X) = ((int)MathF.Round(rect.Width), point.X);
        }

        if (Vertical)
        {
            (widget.Height, position.Y) = ((int)MathF.Round(rect.Height), point.Y);
        }

        // A target below the node would move along, and be chased for ever.
        if (Target?.IsChildOf(Node) != true)
        {
            Node.LocalPosition = position;
        }
    }
}

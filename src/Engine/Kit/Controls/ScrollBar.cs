namespace Tolmira.Engine.Kit;

/// <summary>A slider whose foreground is a handle that travels along the track. It is vertical, with 0 at the top, unless told.</summary>
public sealed class ScrollBar : Slider
{
    private const float SmallestHandle = 0.05f;

    public ScrollBar() => (Direction, Inverted) = (Direction.Vertical, true);

    /// <summary>The handle's share of the track.</summary>
    public float BarSize
    {
        get;
        set
        {
            field = Math.Clamp(value, SmallestHandle, 1);
            if (IsRunning)
            {
                Redraw();
            }
        }
    } = 1;

    public override void Redraw()
    {
        var start = Value * (1 - BarSize);
        ShowRange(start, start + BarSize);
    }

    protected override float ValueAt(float share) => BarSize < 1 ? (share - (BarSize / 2)) / (1 - BarSize) : Value;
}

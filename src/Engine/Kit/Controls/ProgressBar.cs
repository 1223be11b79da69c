namespace Tolmira.Engine.Kit;

/// <summary>Shows a share from 0 to 1: by the fill amount of a filled foreground, or else by squeezing the foreground.</summary>
public class ProgressBar : Component
{
    private float _value = 1;

    /// <summary>At its full size. Left out, it is the node's own picture.</summary>
    public Image? Foreground { get; set; }

    public Widget? Background { get; set; }

    /// <summary>Rides on the end of the bar.</summary>
    public Node? Thumb { get; set; }

    public Direction Direction { get; set; }

    /// <summary>Grows from the right or from the top, in place of the left or the bottom.</summary>
    public bool Inverted { get; set; }

    public float Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    public float Alpha
    {
        get => Bar?.Alpha ?? 1;
        set
        {
            Bar?.Alpha = value;
            Background?.Alpha = value;
        }
    }

    public Action? Changed { get; set; }

    protected Image? Bar => Foreground ?? Get<Image>();

    public void SetValue(float value, bool notify)
    {
        value = MathUtil.Clamp01(value);
        if (_value == value)
        {
            return;
        }

        _value = value;
        if (!Node.IsTemplate)
        {
            Redraw();
        }

        if (notify)
        {
            Changed?.Invoke();
        }
    }

    public virtual void Redraw() => ShowRange(0, Value);

    protected override void OnEnabled() => Redraw();

    protected override void OnStarted() => Redraw();

    /// <summary>Draws the part between two shares. A filled foreground always starts at 0.</summary>
    protected void ShowRange(float from, float to)
    {
        if (Bar is not { } bar)
        {
            return;
        }

        if (bar.IsFilled)
        {
            bar.FillAmount = to;
            bar.FillInverted |= Inverted;
        }
        else
        {
            var (start, length) = (Inverted ? 1 - to : from, MathF.Max(0, to - from));
            bar.DrawRegion = Direction == Direction.Horizontal ? new Rect(start, 0, length, 1) : new Rect(0, start, 1, length);
        }

        if (Thumb?.Parent is { } parent)
        {
            var (track, share) = (UiSpace.Convert(bar.LocalRect, bar.Node, parent), Inverted ? 1 - to : to);
            var along = Direction == Direction.Horizontal ? new Vector2(share, 0.5f) : new Vector2(0.5f, share);
            Thumb.LocalPosition = new Vector3(track.Min + (track.Size * along), Thumb.LocalPosition.Z);
        }
    }
}

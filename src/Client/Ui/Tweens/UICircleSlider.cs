/*
 * Stores a share clamped to 0 to 1 and turns it into the knob's local position. A share set before
 * the start is only stored, and OnStarted draws it.
 */
namespace qv.game;

/// <summary>Shows a share as the place of a knob on an arc around the node.</summary>
public sealed class UICircleSlider : Component
{
    /// <summary>The knob.</summary>
    public Node? src;

    /// <summary>The two ends of the arc.</summary>
    public Node? p1;

    public Node? p2;

    private float _value;

    [Transient]
    private bool _started;

    /// <summary>
    /// A change here does not redraw, and Set skips an equal share, so call ForceUpdate afterwards.
    /// </summary>
    public bool isInverted { get; set; }

    public float value { get => _value; set => Set(value); }

    public void Set(float val)
    {
        val = MathUtil.Clamp01(val);
        if (val != _value)
        {
            _value = val;
            if (_started)
            {
                ForceUpdate();
            }
        }
    }

    public void ForceUpdate()
    {
        if (src == null || p1 == null || p2 == null)
        {
            return;
        }

        var (first, second) = (AngleOf(p1), AngleOf(p2));
        // Runs from the smaller angle to the larger, whichever end has it: ends at 0 and 90
        // degrees with share 0.25 give 22.5, or 67.5 inverted.
        float angle = MathF.Min(first, second) + (MathF.Abs(first - second) * (isInverted ? 1 - _value : _value));
        src.LocalPosition = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * p1.LocalPosition.Length();
    }

    protected override void OnStarted()
    {
        _started = true;
        ForceUpdate();
    }

    private static float AngleOf(Node end) => MathF.Atan2(end.LocalPosition.Y, end.LocalPosition.X);
}

/*
 * Adds a movable left end to the base bar's Value, with both ends set through SetValue.
 */
namespace qv.game.ls;

/// <summary>A progress bar whose left end can move too.</summary>
public sealed class UIProgressBarPro : ProgressBar
{
    private float mValueLeft;

    public float valueLeft
    {
        get => mValueLeft;
        set => SetLeft(value, notify: true);
    }

    public void SetLeft(float left, bool notify) => SetValue(left, Value, notify);

    public void SetValue(float left, float value, bool notify)
    {
        (float, float) before = (mValueLeft, Value);
        mValueLeft = MathUtil.Clamp01(left);
        // Silent, so that moving both ends together raises Changed here at most once, after both
        // are stored.
        SetValue(value, notify: false);
        if (before != (mValueLeft, Value) && !Node.IsTemplate)
        {
            Redraw();
            (notify ? Changed : null)?.Invoke();
        }
    }

    /// <summary>
    /// The left end counts only on a horizontal, uninverted bar; others fill from 0.
    /// </summary>
    public override void Redraw() => ShowRange(Direction == Direction.Horizontal && !Inverted ? mValueLeft : 0, Value);
}

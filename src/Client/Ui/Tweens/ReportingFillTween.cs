namespace qv.game;

/// <summary>A tween of a share that tells a listener each value that it sets.</summary>
public abstract class ReportingFillTween : TweenFill
{
    public Action<float>? onUpdate { get; set; }

    public sealed override float Value
    {
        get => Share;
        set
        {
            Share = value;
            onUpdate?.Invoke(value);
        }
    }

    /// <summary>The value of the widget that is driven; 0 when the node has none.</summary>
    protected abstract float Share { get; set; }
}

namespace Tolmira.Engine.Kit;

/// <summary>A tween of one value between two ends.</summary>
public abstract class ValueTween<T> : Tween where T : struct
{
    public T From { get; set; }

    public T To { get; set; }

    /// <summary>The value that is driven, as it is now.</summary>
    public abstract T Value { get; set; }

    /// <summary>Plays between new ends. The start shows with the next frame.</summary>
    public void Begin(float duration, T from, T to)
    {
        (From, To) = (from, to);
        Restart(duration);
    }

    /// <summary>Plays from the current value.</summary>
    public void Begin(float duration, T to) => Begin(duration, Value, to);

    public void SetStartToCurrentValue() => From = Value;

    public void SetEndToCurrentValue() => To = Value;

    protected abstract T Between(float factor);

    protected override void Apply(float factor, bool finished) => Value = Between(factor);
}

/// <summary>A tween of a number, from 0 to 1 unless told.</summary>
public abstract class FloatTween : ValueTween<float>
{
    protected FloatTween() => To = 1;

    protected override float Between(float factor) => float.Lerp(From, To, factor);
}

/// <summary>A tween of a vector.</summary>
public abstract class VectorTween : ValueTween<Vector3>
{
    protected override Vector3 Between(float factor) => Vector3.Lerp(From, To, factor);
}

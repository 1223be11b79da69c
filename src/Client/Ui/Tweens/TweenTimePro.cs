namespace qv.game;

/// <summary>A tween that drives nothing: a timer, for the sake of its finish callback.</summary>
public sealed class TweenTimePro : FloatTween
{
    public override float Value { get; set; }

    public static TweenTimePro Begin(Node node, float duration)
    {
        var timer = node.GetOrAdd<TweenTimePro>();
        timer.Begin(duration);
        return timer;
    }

    protected override float Between(float factor) => MathUtil.Lerp(From, To, factor);
}

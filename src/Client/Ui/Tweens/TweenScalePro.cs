namespace qv.game;

/// <summary>A change of scale that code starts in one call.</summary>
public sealed class TweenScalePro : TweenScale
{
    public static TweenScalePro Begin(Node node, float duration, Vector3 to) =>
        TweenUtils.BeginOn<TweenScalePro, Vector3>(node, duration, to);
}

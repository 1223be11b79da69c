namespace qv.game;

/// <summary>A move that code starts in one call.</summary>
public sealed class TweenPositionPro : TweenPosition
{
    public static TweenPositionPro Begin(Node node, float duration, Vector3 to, bool worldSpace = false)
    {
        node.GetOrAdd<TweenPositionPro>().WorldSpace = worldSpace;
        return TweenUtils.BeginOn<TweenPositionPro, Vector3>(node, duration, to);
    }
}

namespace qv.game;

/// <summary>A fade that code starts in one call.</summary>
public sealed class TweenAlphaPro : TweenAlpha
{
    public static TweenAlphaPro Begin(Node node, float duration, float to) => TweenUtils.BeginOn<TweenAlphaPro, float>(node, duration, to);
}

/*
 * Tweens the share of the node's circle slider, which clamps what it stores to 0 to 1, while
 * onUpdate hears the unclamped value.
 */
namespace qv.game;

/// <summary>Drives the node's <see cref="UICircleSlider"/>.</summary>
public sealed class TweenCircleSlider : ReportingFillTween
{
    protected override float Share { get => Get<UICircleSlider>()?.value ?? 0; set => Get<UICircleSlider>()?.Set(value); }

    public static TweenCircleSlider Begin(Node node, float duration, float to) =>
        TweenUtils.BeginOn<TweenCircleSlider, float>(node, duration, to);
}

/*
 * Tweens the slider's value; on a node without a slider it reads 0 and writes nothing, yet
 * onUpdate still runs.
 */
namespace qv.game;

/// <summary>Drives the node's slider.</summary>
public sealed class TweenSliderPro : ReportingFillTween
{
    protected override float Share { get => Get<Slider>()?.Value ?? 0; set => Get<Slider>()?.Value = value; }

    public static TweenSliderPro Begin(Node node, float duration, float to) =>
        TweenUtils.BeginOn<TweenSliderPro, float>(node, duration, to);
}

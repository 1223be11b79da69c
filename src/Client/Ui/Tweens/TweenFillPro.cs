/*
 * Tweens a fill share, looking the target up anew at each read and write; with neither target,
 * reads give 0 and writes are dropped.
 */
namespace qv.game;

/// <summary>Drives the node's filled picture, or else its progress bar.</summary>
public sealed class TweenFillPro : ReportingFillTween
{
    protected override float Share
    {
        get => Filled?.FillAmount ?? Get<ProgressBar>()?.Value ?? 0;
        set
        {
            if (Filled is { } picture)
            {
                picture.FillAmount = value;
            }
            else
            {
                Get<ProgressBar>()?.Value = value;
            }
        }
    }

    /// <summary>
    /// An image that is not filled counts as none, so the progress bar is used.
    /// </summary>
    private Image? Filled => Get<Image>() is { IsFilled: true } picture ? picture : null;

    public static TweenFillPro Begin(Node node, float duration, float to) => TweenUtils.BeginOn<TweenFillPro, float>(node, duration, to);
}

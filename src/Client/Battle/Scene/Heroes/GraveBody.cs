namespace qv.game.ls;

/// <summary>The picture of a captain's grave, with its countdown.</summary>
public sealed class GraveBody : HeroBody
{
    private float _percent;

    /// <summary>Slides the countdown to a fill; with no time it jumps there.</summary>
    public void SetPercent(float fill, float seconds)
    {
        _percent = fill;
        heroFields?.Get<GraveInfo>()?.sliderPro.Begin(seconds, fill);
    }

    protected override void Restore()
    {
        base.Restore();
        SetPercent(_percent, 0);
    }

    protected override void Clear()
    {
        base.Clear();
        SetPercent(0, 0);
    }
}

namespace qv.game.ls;

/// <summary>The countdown on a grave's model.</summary>
public sealed class GraveInfo : Component
{
    /// <summary>Drives the fill of the countdown's sprite.</summary>
    public TweenFill sliderPro { get; set; } = null!;
}

namespace Lockstep;

/// <summary>
/// Tells the scene editor to show a fixed-point field as an angle, up to <see cref="Max"/> degrees; <see cref="Timescaled"/>
/// shows it as a turn per second. The game never reads it.
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class FixedNumberAngleAttribute(bool timescaled = false, double max = 360) : Attribute
{
    public bool Timescaled { get; } = timescaled;

    public double Max { get; } = max;
}

namespace Lockstep;

/// <summary>
/// Tells the scene editor to show a field as a fixed-point number: <see cref="Timescaled"/> as a rate per second, and
/// <see cref="Ranged"/> within <see cref="Min"/> and <see cref="Max"/>, both raw values. The game never reads it.
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class FixedNumberAttribute(bool timescaled = false, bool ranged = false, long min = 0, long max = FixedMath.One) : Attribute
{
    public bool Timescaled { get; } = timescaled;

    public bool Ranged { get; } = ranged;

    public long Min { get; } = min;

    public long Max { get; } = max;
}

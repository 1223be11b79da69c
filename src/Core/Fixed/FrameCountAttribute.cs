namespace Lockstep;

/// <summary>
/// Tells the scene editor to show an integer field as a number of frames, in seconds; <see cref="IsRate"/> shows it as a
/// number per second. The game never reads it.
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class FrameCountAttribute(bool isRate = false) : Attribute
{
    public bool IsRate { get; } = isRate;
}

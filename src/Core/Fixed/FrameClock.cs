namespace Lockstep;

/// <summary>Simulated time. The lockstep loop advances it; the physics, which lies below the loop, only reads it.</summary>
public static class FrameClock
{
    /// <summary>Simulation frames per second.</summary>
    public const int FrameRate = 15;

    /// <summary>The frame being simulated, from 0 at the start of a battle.</summary>
    public static int FrameCount { get; set; }
}

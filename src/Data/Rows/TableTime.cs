namespace qv.game.model;

/// <summary>Turns the tables' fixed-point seconds into frames of the simulation.</summary>
public static class TableTime
{
    public const int FramesPerSecond = 15;

    /// <summary>Rounds toward minus infinity.</summary>
    public static int ToFrames(long seconds) => (int)((seconds * FramesPerSecond) >> 16);
}

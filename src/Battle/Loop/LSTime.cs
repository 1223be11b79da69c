namespace qv.game.ls;

/// <summary>The battle's clock, in simulation frames.</summary>
public static class LSTime
{
    /// <summary>The frame being simulated.</summary>
    public static int time => LockstepManager.FrameCount;
}

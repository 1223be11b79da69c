namespace qv.game.ls;

/// <summary>Turns durations into simulation frames.</summary>
public static class LSExtends
{
    /// <summary>Fixed-point seconds as frames, rounded down.</summary>
    public static int ToFrame(this long seconds) => FixedMath.ToInt(seconds * LockstepManager.FrameRate);

    /// <summary>Whole seconds as frames.</summary>
    public static int ToFrame(this int seconds) => seconds * LockstepManager.FrameRate;
}

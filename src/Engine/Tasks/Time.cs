namespace Tolmira.Engine;

/// <summary>Real time, scaled game time and the fixed step, all in seconds and all from the host's clock.</summary>
public static class Time
{
    private const double UsualLongestFrame = 1.0 / 3;

    /// <summary>Forgives rounding when frames and steps are meant to line up.</summary>
    private const double Tolerance = 1e-6;

    private static double _frameStart;
    private static double _now;
    private static double _fixedNow;

    /// <summary>Since start-up, unscaled; it moves on within a frame too.</summary>
    public static float RealTime => (float)Host.Clock.Elapsed;

    public static DateTime UtcNow => Host.Clock.UtcNow;

    /// <summary>Game time at the start of this frame.</summary>
    public static float Now => (float)_now;

    public static float DeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    public static float Scale { get; set; } = 1;

    /// <summary>Game time from one fixed step to the next.</summary>
    public static float FixedStep { get; set; } = 0.02f;

    /// <summary>After a stall, game time moves on by at most this much, so that fixed steps cannot pile up.</summary>
    public static double LongestFrame { get; set; } = UsualLongestFrame;

    public static int FrameCount { get; private set; }

    public static int TargetFrameRate { get; set; } = 60;

    internal static double PreciseNow => _now + Tolerance;

    internal static void Reset()
    {
        _frameStart = Host.Clock.Elapsed;
        _now = _fixedNow = DeltaTime = UnscaledDeltaTime = 0;
        Scale = 1;
        FixedStep = 0.02f;
        LongestFrame = UsualLongestFrame;
    }

    internal static void BeginFrame()
    {
        var start = Host.Clock.Elapsed;
        var passed = Math.Min(start - _frameStart, LongestFrame);
        _frameStart = start;
        _now += passed * Scale;
        UnscaledDeltaTime = (float)passed;
        DeltaTime = (float)(passed * Scale);
        FrameCount++;
    }

    internal static bool TakeFixedStep()
    {
        if (_fixedNow + FixedStep > PreciseNow)
        {
            return false;
        }

        _fixedNow += FixedStep;
        return true;
    }
}

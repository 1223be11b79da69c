/*
 * Gives engine tests a clock that moves when Step advances it, and fails a test whose run logged
 * an error, even if its own checks passed.
 */
namespace Tolmira.Engine.Tests;

/// <summary>An empty world on a virtual clock, with the errors that it logs.</summary>
public abstract class EngineFixture : IDisposable
{
    private readonly VirtualClock _clock = new();

    protected EngineFixture()
    {
        Host.Clock = _clock;
        Display.Resize(Display.DesignWidth, Display.DesignHeight);
        Log.Written += Collect;
    }

    protected List<string> Errors { get; } = [];

    public void Dispose()
    {
        // Shutdown comes before Collect is detached, so errors logged while the world closes count
        // too. The assertion stands last because a failure there would skip the clean-up.
        World.Shutdown();
        Log.Written -= Collect;
        GC.SuppressFinalize(this);
        Assert.Empty(Errors);
    }

    protected static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"Expected {expected}, got {actual}.");

    protected void Step(int frames = 1, double seconds = 0.1)
    {
        for (var i = 0; i < frames; i++)
        {
            // Time moves before the frame runs, so that frame already sees the new time.
            _clock.Advance(seconds);
            World.Step();
        }
    }

    private void Collect(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            Errors.Add(message);
        }
    }
}

using System.Diagnostics;
using qv.game;

namespace Tolmira.Testing;

/// <summary>
/// The real client on a server in another process. Its clock keeps pace with real time, sped up as the server's is. Until
/// <see cref="KeepPace"/> the clock also stands still while an answer is due, as in any test, so that a busy machine cannot make the
/// login time out; from then on it no longer waits for answers, and a lost link costs what it costs a player.
/// </summary>
public sealed class PacedGame(HostOptions options, LaunchOptions launch, int rate) : TestGame(options, launch)
{
    private readonly Stopwatch _real = Stopwatch.StartNew();
    private bool _keepsPace;
    private double _paceFrom;

    /// <summary>
    /// From now on the clock only keeps pace. It goes on from where it stands: racing to make up for its waits would run out the
    /// time-outs of what it asks next.
    /// </summary>
    public void KeepPace()
    {
        _keepsPace = true;
        _real.Restart();
        _paceFrom = Clock.Elapsed;
    }

    protected override void BeforeFrame()
    {
        if (!_keepsPace)
        {
            base.BeforeFrame();
        }

        while (Clock.Elapsed - _paceFrom > _real.Elapsed.TotalSeconds * rate)
        {
            Thread.Sleep(1);
        }
    }
}

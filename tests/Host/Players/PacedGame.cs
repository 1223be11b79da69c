using System.Diagnostics;
using qv.game;

namespace Tolmira.Testing;

/// <summary>
/// The real client on a server in another process. Its clock keeps pace with real time, sped up as the server's is, instead of waiting
/// for answers: a lost link then costs what it costs a player.
/// </summary>
public sealed class PacedGame(HostOptions options, LaunchOptions launch, int rate) : TestGame(options, launch)
{
    private readonly Stopwatch _real = Stopwatch.StartNew();

    protected override void BeforeFrame()
    {
        while (Clock.Elapsed > _real.Elapsed.TotalSeconds * rate)
        {
            Thread.Sleep(1);
        }
    }
}

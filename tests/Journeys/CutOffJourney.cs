using System.Net;
using Xunit.Abstractions;

namespace Tolmira.Journeys.Tests;

/// <summary>
/// A player whose link is cut again and again while it sends on every frame. Whichever of its socket's threads meets the reset first
/// tells of it, a send that fails or a receive that gives nothing being an error; the player comes back each time, and the test
/// excuses those errors of the cut player, while they are due, and no others.
/// </summary>
public sealed class CutOffJourney(ITestOutputHelper output)
{
    private const int Cuts = 12;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    [Fact]
    public void APlayerCutOffWhileItSendsOnEveryFrameComesBackEachTime()
    {
        using var server = new TestServer();
        using var proxy = new LinkProxy(server.Address, TimeSpan.FromMilliseconds(1), seed: 1);
        using var player = new PlayerProcess(proxy.Address, server.Address, "eve", "en-US", frameRate: 60, rate: 1, mode: "chatter");
        player.Excuse(proxy.Excuses);
        var known = server.Run(game => game.Players.All);
        player.Say("login");
        player.Expect("verified", Patience);
        ulong guid = server.Run(game => game.Players.All.Except(known).Single()).Guid;
        server.Edit(guid, opened => (opened.Record.guideVar, opened.Record.changeName) = (1000, 1));
        player.Say("enter");
        player.Expect("ready", Patience);

        for (int cut = 0; cut < Cuts; cut++)
        {
            proxy.CutOff(TimeSpan.FromMilliseconds(100));
            player.Expect("resumed", Patience);
        }

        player.Say("done");
        Assert.Equal($"{Cuts}", player.Expect("resumes", Patience));
        player.WaitForExit(Patience);
        output.WriteLine($"{player.Errors.Count} errors told in {Cuts} cuts:");
        player.Errors.ToList().ForEach(error => output.WriteLine($"{error.At:O} {error.Message}"));
    }

    [Theory]
    [InlineData("[socket] BeginSend(), exception: Broken pipe", "cut", 0.001, true)]
    [InlineData("[socket] BeginSend(), exception: Connection reset by peer", "reopening", 1, true)]
    [InlineData("[socket] EndReceive len <= 0, len = 0", "reopening", 4, true)]
    [InlineData("[socket] BeginSend(), exception: Broken pipe", "reopening", 10, false)]
    [InlineData("[socket] EndReceive len <= 0, len = 0", "cut", -1, false)]
    [InlineData("[socket] BeginSend(), exception: Broken pipe", "never", 0, false)]
    [InlineData("GTCPMessage callback error", "cut", 0.001, false)]
    [InlineData("reconnect SCReconnect timeout", "reopening", 1, false)]
    public void AProxyExcusesOnlyTheErrorsOfALostLinkDuringItsCutsAndShortlyAfter(string message, string from, double seconds, bool excused)
    {
        using var proxy = new LinkProxy(new IPEndPoint(IPAddress.Loopback, 9), TimeSpan.Zero, seed: 1);
        DateTime at = DateTime.UtcNow;
        if (from != "never")
        {
            proxy.CutOff(TimeSpan.FromMilliseconds(50));
            var reopened = System.Diagnostics.Stopwatch.StartNew();
            while (proxy.Cuts[0].Until == null)
            {
                Assert.True(reopened.Elapsed < Patience, "The proxy did not let links in again.");
                Thread.Yield();
            }

            at = from == "cut" ? proxy.Cuts[0].From : proxy.Cuts[0].Until!.Value;
        }

        Assert.Equal(excused, proxy.Excuses(new ToldError(at.AddSeconds(seconds), message)));
    }
}

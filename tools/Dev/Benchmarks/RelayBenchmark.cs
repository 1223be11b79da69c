/*
 * Starts a server on the system clock, signs in 200 clients and gives each a thread that plays
 * until frame 180. Each thread returns the timing of its own player, and the report takes the
 * worst of them, so one slow player is enough to miss the budget.
 */
using System.Diagnostics;
using msgmodel;
using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>Twenty full rooms on real sockets, every player steering in every frame: all must still get 15 frames a second.</summary>
internal sealed class RelayBenchmark : IBenchmark
{
    private const int Rooms = 20;
    private const int PlayersInRoom = 10;
    private const int WarmUpFrames = 30;
    private const int MeasuredFrames = 150;
    private const double FrameMilliseconds = 1000.0 / 15;

    public string Name => "relay";

    public void Run(BenchReport report)
    {
        using var server = new TestServer(TimeProvider.System);
        var clients = Enumerable.Range(0, Rooms * PlayersInRoom).Select(number => server.SignIn($"player {number}", AddressOf(number))).ToList();
        clients.ForEach(client => server.Edit(client.Guid, player => player.Record.guideVar = 13));

        var runs = new Timing[clients.Count];
        // Each thread writes only its own slot, so the array needs no lock, and it is read only
        // after every Join. Clients 0 to 9 get room 0, 10 to 19 room 1.
        var threads = clients.Select((client, index) => new Thread(() => runs[index] = Play(client, room: index / PlayersInRoom))).ToList();
        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());

        int rooms = runs.DistinctBy(run => run.RoomId).Count();
        report.Figure($"relay, {clients.Count} players in {rooms} rooms: slowest pace", runs.Min(run => 1000 / run.MeanGap), "frames/s");
        // The budget is 1000 / 15 = 66.67 ms with one percent to spare, rounded to 67.3 ms.
        report.Figure("  its time between frames", runs.Max(run => run.MeanGap), "ms", budget: Math.Round(FrameMilliseconds * 1.01, 1));
        report.Figure("  longest wait for a frame", runs.Max(run => run.LongestGap), "ms");
    }

    // Each player on a machine of his own, as on a real server, which limits what one address may open.
    private static System.Net.IPAddress AddressOf(int player) => new([127, 0, (byte)(1 + (player / 250)), (byte)(1 + (player % 250))]);

    // Only equal versions meet, which keeps each ten together.
    private static Timing Play(ScriptedClient client, int room)
    {
        client.AskForBattle(version: room);
        var battle = client.EnterRoom();
        List<(int Frame, long Time)> arrivals = [];
        while (arrivals is [] || arrivals[^1].Frame < WarmUpFrames + MeasuredFrames)
        {
            arrivals.Add((client.Take<DSCFrames>().frames[^1].index, Stopwatch.GetTimestamp()));
            client.Steer(battle, arrivals.Count);
        }

        arrivals.RemoveAll(arrival => arrival.Frame < WarmUpFrames);
        var gaps = arrivals.Zip(arrivals.Skip(1), (one, next) => Stopwatch.GetElapsedTime(one.Time, next.Time).TotalMilliseconds).ToList();
        // The mean divides by the frames covered, not by the messages taken, since one message may
        // carry several frames: 10,000 ms from frame 30 to 180 is 66.7 ms. The longest gap is
        // between messages.
        return new Timing(battle.roomId, gaps.Sum() / (arrivals[^1].Frame - arrivals[0].Frame), gaps.Max());
    }

    private readonly record struct Timing(uint RoomId, double MeanGap, double LongestGap);
}

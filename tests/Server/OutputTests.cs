using System.Net;
using System.Net.Sockets;
using Tolmira.Engine;
using Task = System.Threading.Tasks.Task;

namespace Tolmira.Server.Tests;

/// <summary>What waits to be written for peers that do not read is bounded on each link and on all of them, and such links go.</summary>
public sealed class OutputTests : IDisposable
{
    private static readonly int PerLink = OutputBudget.Default.PerLink;

    // The most that one read can add once a link is over its budget: the replies to as many pings as its buffer holds.
    private static readonly int OneRead =
        ReceiveBuffer.SmallSize / RequestFrame.Pack(new CSPing()).Length * OutputBudget.CostOf(ServerFrame.Pack(new SCPing()));

    private readonly ManualClock _clock = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("tolmira-server-").FullName;
    private readonly List<(LogLevel Level, string Line)> _logged = [];
    private readonly List<IDisposable> _owned = [];
    private GameServer? _server;

    public OutputTests() => Log.Written += Collect;

    private GameServer Server => _server!;

    public void Dispose()
    {
        _owned.ForEach(owned => owned.Dispose());

        _server?.Dispose();
        Log.Written -= Collect;
        Directory.Delete(_folder, recursive: true);
        Assert.DoesNotContain(_logged, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void ALinkThatPipelinesRequestsAndNeverReadsIsReadNoFurtherPastItsBudgetAndClosedOnceItHasNotDrainedInTime()
    {
        Start(OutputBudget.Default);
        var ann = SignIn("ann");
        var deaf = Own(new DeafLink(Server.Address));

        // The socket's own buffers fill first, then the queue.
        AwaitServer(() => Server.LinksOverBudget == 1, "the link's budget");
        for (int round = 0; round < 20; round++)
        {
            ann.Sync();
            Assert.InRange(Server.OutputHeld, 0, PerLink + OneRead);
        }

        // Reading now would drain it, so the test waits for the close before it reads. The peer's own buffers can still take a
        // little now and then on a busy machine, which brings the link under its budget for a moment and starts its time anew, so
        // the clock goes on until the link has stayed over its budget for the whole deadline.
        _clock.Advance(OutputBudget.DrainDeadline + TimeSpan.FromSeconds(1));
        AwaitServer(
            () =>
            {
                _clock.Advance(TimeSpan.FromMilliseconds(100));
                return Server.LinksOpen == 1;
            },
            "close the link");
        deaf.AssertClosed();

        AwaitServer(() => Server.OutputHeld == 0, "the dropped link's queue to be let go");
        ann.Sync();

        // The sweep closes the link before it says so.
        AwaitServer(() => HasLogged(LogLevel.Warning, "Closed a link that stopped reading"), "say that it closed the link");
    }

    [Fact]
    public void WhileAllLinksTogetherHoldMoreThanTheirBudgetEachIsReadOnlyWhileItHoldsLittle()
    {
        long allLinks = PerLink + (PerLink / 4);
        Start(OutputBudget.Default with { AllLinks = allLinks });
        var ann = SignIn("ann");
        Own(new DeafLink(Server.Address));
        AwaitServer(() => Server.LinksOverBudget == 1, "the first link's budget");

        // The second is over its budget long before it holds as much as the first.
        Own(new DeafLink(Server.Address));
        AwaitServer(() => Server.LinksOverBudget == 2, "the second link's budget");
        for (int round = 0; round < 20; round++)
        {
            ann.Sync();
            Assert.InRange(Server.OutputHeld, 0, allLinks + (2 * OneRead));
        }
    }

    [Fact]
    public void LinksThatEachSendMostOfAGreatFrameAndStopHoldNoMoreTogetherThanTheirBudgetAndTheOneOverItIsClosed()
    {
        const int Budget = 200 << 10;
        Start(OutputBudget.Default, Budget);
        var ann = SignIn("ann");

        // A buffer grows by doubling to 64 KiB, so each holds 63 KiB beyond its small one, and the fourth is one too many.
        const int Each = (64 << 10) - ReceiveBuffer.SmallSize;
        byte[] mostOfAFrame = [0xFF, 0xFF, .. new byte[60_000]];
        var halfSent = Enumerable.Range(0, 4).Select(_ => Own(new Socket(SocketType.Stream, ProtocolType.Tcp))).ToList();
        for (int count = 1; count <= 3; count++)
        {
            halfSent[count - 1].Connect(Server.Address);
            halfSent[count - 1].Send(mostOfAFrame);
            AwaitServer(() => Server.ReceivedHeld == count * Each, $"hold the bytes of {count} frames");
        }

        halfSent[3].Connect(Server.Address);
        halfSent[3].Send(mostOfAFrame);
        // Until the server has taken the fourth link, the count of open links is the same as after it has closed it.
        AwaitServer(() => HasLogged(LogLevel.Warning, "the unfinished frames of all links"), "close the link that was one too many");
        AwaitServer(() => Server.LinksOpen == 4, "let go of the link that was one too many");
        Assert.Equal(3 * Each, Server.ReceivedHeld);
        ann.Sync();

        halfSent.ForEach(link => link.Dispose());
        AwaitServer(() => Server.ReceivedHeld == 0, "the closed links' buffers to be let go");
    }

    private void Start(OutputBudget.Limits limits, long receiveBudget = ReceiveShare.DefaultBudget) => _server = GameServer.Start(new ServerOptions(_folder)
    {
        Address = new IPEndPoint(TestServer.OwnLoopback(), 0),
        Clock = _clock,
        Seed = 1,
        OutputLimits = limits,
        ReceiveBudget = receiveBudget,
    });

    private ScriptedClient SignIn(string account)
    {
        var client = Own(new ScriptedClient(Server.Address));
        client.SignIn(account);
        return client;
    }

    private T Own<T>(T owned)
        where T : IDisposable
    {
        _owned.Add(owned);
        return owned;
    }

    private static void AwaitServer(Func<bool> condition, string what) =>
        Assert.True(SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(30)), $"The server did not get to {what}.");

    private bool HasLogged(LogLevel level, string text)
    {
        lock (_logged)
        {
            return _logged.Exists(line => line.Level == level && line.Line.Contains(text, StringComparison.Ordinal));
        }
    }

    private void Collect(LogLevel level, string line)
    {
        lock (_logged)
        {
            _logged.Add((level, line));
        }
    }

    /// <summary>A peer that sends pings as fast as the server takes them and reads nothing, with a small window of its own.</summary>
    private sealed class DeafLink : IDisposable
    {
        private static readonly byte[] Pings = [.. Enumerable.Range(0, 1000).SelectMany(_ => RequestFrame.Pack(new CSPing()))];

        private readonly Socket _socket = new(SocketType.Stream, ProtocolType.Tcp) { ReceiveBufferSize = 4096 };
        private readonly CancellationTokenSource _stop = new();
        private readonly Task _flooding;

        public DeafLink(IPEndPoint server)
        {
            _socket.Connect(server);
            _flooding = Task.Run(FloodAsync);
        }

        /// <summary>Stops sending, and reads what came until the server ends the link, which it must do within the patience of a test.</summary>
        public void AssertClosed()
        {
            _stop.Cancel();
            _flooding.Wait();
            _socket.ReceiveTimeout = 10_000;
            byte[] buffer = new byte[1 << 16];
            try
            {
                while (_socket.Receive(buffer) > 0)
                {
                }
            }
            catch (SocketException fault) when (fault.SocketErrorCode is SocketError.ConnectionReset)
            {
                // Closed with requests unread.
            }
        }

        public void Dispose()
        {
            _stop.Cancel();
            _socket.Dispose();
            _flooding.Wait();
            _stop.Dispose();
        }

        private async Task FloodAsync()
        {
            try
            {
                while (true)
                {
                    await _socket.SendAsync(Pings, SocketFlags.None, _stop.Token);
                }
            }
            catch (Exception fault) when (fault is SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // Closed by one side or the other.
            }
        }
    }
}

using System.Net;
using System.Net.Sockets;
using Task = System.Threading.Tasks.Task;

namespace Tolmira.Server;

/// <summary>
/// Accepts sockets, and tells game links from HTTP requests by their first bytes, so that one port serves both. It keeps the links
/// under a cap, below the process's file limit too, and closes those that stop partway through a frame or stop reading.
/// </summary>
internal sealed class Listener : IDisposable
{
    /// <summary>How long a frame may take from its first byte to its last.</summary>
    public static readonly TimeSpan FrameDeadline = TimeSpan.FromSeconds(10);

    private const int OpeningLength = 4;

    // A failed accept, most often for want of files, is tried again after a pause that doubles up to the longest.
    private static readonly TimeSpan FirstPause = TimeSpan.FromMilliseconds(10);
    private static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(1);

    private static readonly TimeSpan SweepInterval = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan WarningInterval = TimeSpan.FromSeconds(10);

    private readonly Socket _socket;
    private readonly CancellationTokenSource _stop = new();
    private readonly Visits _visits = new();
    private readonly List<LogThrottle> _throttles = [];
    private Task _accepting = Task.CompletedTask;
    private Task _sweeping = Task.CompletedTask;
    private TimeProvider _clock = TimeProvider.System;
    private LogThrottle _nonsense = null!;
    private LogThrottle _refusedAccepts = null!;
    private LogThrottle _makingRoom = null!;
    private LogThrottle _stuck = null!;
    private OutputBudget _output = null!;
    private ReceiveShare _receiving = null!;

    public Listener(IPEndPoint address)
    {
        _socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            _socket.Bind(address);
            _socket.Listen();
        }
        catch
        {
            _socket.Dispose();
            throw;
        }

        Address = (IPEndPoint)_socket.LocalEndPoint!;
    }

    public IPEndPoint Address { get; }

    /// <summary>How many links have begun a frame and not finished it, as the deadline sees them.</summary>
    internal int LinksPartway => _visits.Partway();

    /// <summary>How many sockets are open and not closing.</summary>
    internal int LinksOpen => _visits.Open();

    /// <summary>What the frames that wait to be written cost the heap, on all links together.</summary>
    internal long OutputHeld => _output.Held;

    internal long ReceivedHeld => _receiving.Held;

    /// <summary>How many links are read no further until what waits for them drains.</summary>
    internal int LinksOverBudget => _visits.OverBudget();

    /// <summary>The most sockets that it keeps open at once.</summary>
    public int MaxLinks { get; private set; }

    public void Start(Game game, GameThread thread)
    {
        _clock = game.Options.Clock;
        int underFileLimit = FileLimit.LinksUnder(FileLimit.Read(), FileLimit.InUse());
        MaxLinks = Cap(game.Options.MaxLinks, underFileLimit);
        if (game.Options.MaxLinks > MaxLinks)
        {
            Log.Warning($"[server] The file limit leaves room for {MaxLinks} links, fewer than the {game.Options.MaxLinks} asked for.");
        }

        _nonsense = Throttle("links closed for nonsense");
        _refusedAccepts = Throttle("failed accepts");
        _makingRoom = Throttle("links closed to make room");
        _stuck = Throttle("links closed partway through a frame");
        _output = new OutputBudget(game.Options.OutputLimits, Throttle("links closed for not reading"));
        _receiving = new ReceiveShare(game.Options.ReceiveBudget, Throttle("links closed for a crowd of unfinished frames"));

        var gateway = new WebGateway(game);
        _accepting = Task.Run(() => AcceptAsync(
            token => _socket.AcceptAsync(token), socket => Visit(socket, game, gateway, thread), Task.Delay, _stop.Token, NoteFailedAccept));
        _sweeping = Task.Run(SweepAsync);
    }

    /// <summary>Closes every socket, and returns once none of them can reach the game thread any more.</summary>
    public void Dispose()
    {
        _stop.Cancel();
        _accepting.Wait();
        _sweeping.Wait();
        _socket.Dispose();
        Task.WaitAll(_visits.Running());
    }

    /// <summary>The most links to keep: those asked for, or else the default ceiling, and never more than the file limit leaves room for.</summary>
    internal static int Cap(int? asked, int underFileLimit) => Math.Min(asked ?? ServerOptions.DefaultMaxLinks, underFileLimit);

    /// <summary>Accepts until stopped. After a failure it pauses, longer each time up to a second, and goes on.</summary>
    internal static async Task AcceptAsync(
        Func<CancellationToken, System.Threading.Tasks.ValueTask<Socket>> accept,
        Action<Socket> visit,
        Func<TimeSpan, CancellationToken, Task> pause,
        CancellationToken stop,
        Action<SocketException>? failed = null)
    {
        var nextPause = FirstPause;
        while (!stop.IsCancellationRequested)
        {
            try
            {
                visit(await accept(stop));
                nextPause = FirstPause;
            }
            catch (OperationCanceledException)
            {
                // The end.
            }
            catch (SocketException fault)
            {
                // A caller that gave up before it was accepted, or no file left for its socket.
                failed?.Invoke(fault);
                try
                {
                    await pause(nextPause, stop);
                }
                catch (OperationCanceledException)
                {
                    // The end.
                }

                nextPause = TimeSpan.FromTicks(Math.Min(LongestPause.Ticks, nextPause.Ticks * 2));
            }
        }
    }

    // The system notices a peer that vanished. An idle link is no fault: the cover screen keeps one open.
    private static void Configure(Socket socket)
    {
        socket.NoDelay = true;
        socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.KeepAlive, true);
        socket.SetSocketOption(SocketOptionLevel.Tcp, SocketOptionName.TcpKeepAliveTime, 15);
        socket.SetSocketOption(SocketOptionLevel.Tcp, SocketOptionName.TcpKeepAliveInterval, 3);
    }

    private LogThrottle Throttle(string kind)
    {
        _throttles.Add(new LogThrottle(kind, WarningInterval, _clock));
        return _throttles[^1];
    }

    // Makes room at the cap first: the oldest link without a player goes, or else the newcomer. Who is a player is known on the game
    // thread alone, where the choice is therefore made, so that a link whose player is just entering is not taken for a stranger's.
    private void Visit(Socket socket, Game game, WebGateway gateway, GameThread thread)
    {
        var visit = new Visit(_clock, _stop.Token);
        if (_visits.Admit(visit, MaxLinks))
        {
            _ = thread.RunAsync(() => MakeRoom(visit));
        }

        var running = VisitAsync(socket, visit, game, gateway, thread);
        _visits.Run(visit, running);
    }

    private void MakeRoom(Visit newcomer)
    {
        if (_visits.MakeRoom(MaxLinks) is { } leaving)
        {
            leaving.Close();
            string which = leaving == newcomer ? "the new one, as a player is on every other" : "the oldest on which nobody has entered the game";
            _makingRoom.Warning($"[server] {MaxLinks} links are open, the most that this server keeps; closed {which}.");
        }
    }

    private async Task VisitAsync(Socket socket, Visit visit, Game game, WebGateway gateway, GameThread thread)
    {
        using var owned = socket;
        using var visited = visit;
        try
        {
            Configure(socket);
            using var stream = new NetworkStream(socket);
            byte[] opening = await ReadOpeningAsync(stream, visit);
            if (HttpExchange.Opens(opening))
            {
                // HTTP has a patience of its own, and a slow download is no half-sent frame.
                visit.Idle();
                await new HttpExchange(stream, opening).RunAsync(gateway, thread, visit.Closing);
            }
            else
            {
                var link = new Connection(stream, visit, _output, _receiving);
                visit.Connection = link;
                await link.RunAsync(opening, game, thread, visit.Closing);
            }
        }
        catch (Exception fault) when (fault is IOException or SocketException or OperationCanceledException)
        {
            // The peer left, or the server closed the link or is stopping.
        }
        catch (Exception fault) when (fault is ProtoException or InvalidDataException)
        {
            _nonsense.Warning($"[server] Closed a link that sent nonsense: {fault.Message}");
        }
        catch (Exception fault)
        {
            Log.Exception(fault, "[server]");
        }
    }

    // The first bytes of a frame count against its deadline from the first of them.
    private static async System.Threading.Tasks.Task<byte[]> ReadOpeningAsync(NetworkStream stream, Visit visit)
    {
        byte[] opening = new byte[OpeningLength];
        for (int filled = 0; filled < opening.Length; visit.Partway())
        {
            int count = await stream.ReadAsync(opening.AsMemory(filled), visit.Closing);
            filled += count > 0 ? count : throw new EndOfStreamException();
        }

        return opening;
    }

    private void NoteFailedAccept(SocketException fault)
    {
        if (fault.SocketErrorCode is not (SocketError.ConnectionAborted or SocketError.ConnectionReset))
        {
            _refusedAccepts.Warning($"[server] Could not accept a link, and waits before the next: {fault.Message}");
        }
    }

    private async Task SweepAsync()
    {
        using var timer = new PeriodicTimer(SweepInterval);
        try
        {
            while (await timer.WaitForNextTickAsync(_stop.Token))
            {
                foreach (var stuck in _visits.Stuck(FrameDeadline))
                {
                    stuck.Close();
                    _stuck.Warning($"[server] Closed a link that began a frame and did not finish it within {FrameDeadline.TotalSeconds} s.");
                }

                foreach (var deaf in _visits.NotReading(OutputBudget.DrainDeadline))
                {
                    deaf.Close();
                    _output.Dropped.Warning(
                        $"[server] Closed a link that stopped reading: what waited for it stayed over its budget for {OutputBudget.DrainDeadline.TotalSeconds} s.");
                }

                _throttles.ForEach(throttle => throttle.Flush());
            }
        }
        catch (OperationCanceledException)
        {
            // The end.
        }
    }
}

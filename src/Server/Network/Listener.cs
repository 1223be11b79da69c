using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Task = System.Threading.Tasks.Task;

namespace Tolmira.Server;

/// <summary>Accepts sockets, and tells game links from HTTP requests by their first bytes, so that one port serves both.</summary>
internal sealed class Listener : IDisposable
{
    private const int OpeningLength = 4;

    private readonly Socket _socket;
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentDictionary<Task, bool> _visits = new();
    private Task _accepting = Task.CompletedTask;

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

    public void Start(Game game, GameThread thread)
    {
        var gateway = new WebGateway(game);
        _accepting = Task.Run(() => AcceptAsync(socket => VisitAsync(socket, game, gateway, thread)));
    }

    /// <summary>Closes every socket, and returns once none of them can reach the game thread any more.</summary>
    public void Dispose()
    {
        _stop.Cancel();
        _accepting.Wait();
        _socket.Dispose();
        Task.WaitAll(_visits.Keys);
    }

    // The system notices a peer that vanished. An idle link is no fault: the cover screen keeps one open.
    private static void Configure(Socket socket)
    {
        socket.NoDelay = true;
        socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.KeepAlive, true);
        socket.SetSocketOption(SocketOptionLevel.Tcp, SocketOptionName.TcpKeepAliveTime, 15);
        socket.SetSocketOption(SocketOptionLevel.Tcp, SocketOptionName.TcpKeepAliveInterval, 3);
    }

    private async Task AcceptAsync(Func<Socket, Task> visit)
    {
        while (!_stop.IsCancellationRequested)
        {
            try
            {
                var visiting = visit(await _socket.AcceptAsync(_stop.Token));
                _visits[visiting] = true;
                _ = visiting.ContinueWith(done => _visits.TryRemove(done, out _));
            }
            catch (Exception fault) when (fault is SocketException or OperationCanceledException)
            {
                // A caller that gave up before it was accepted, or the end.
            }
        }
    }

    private async Task VisitAsync(Socket socket, Game game, WebGateway gateway, GameThread thread)
    {
        using var owned = socket;
        try
        {
            Configure(socket);
            using var stream = new NetworkStream(socket);
            byte[] opening = new byte[OpeningLength];
            await stream.ReadExactlyAsync(opening, _stop.Token);
            await (HttpExchange.Opens(opening)
                ? new HttpExchange(stream, opening).RunAsync(gateway, thread, _stop.Token)
                : new Connection(stream).RunAsync(opening, game, thread, _stop.Token));
        }
        catch (Exception fault) when (fault is IOException or SocketException or OperationCanceledException)
        {
            // The peer left, or the server is stopping.
        }
        catch (Exception fault) when (fault is ProtoException or InvalidDataException)
        {
            Log.Warning($"[server] Closed a link that sent nonsense: {fault.Message}");
        }
        catch (Exception fault)
        {
            Log.Exception(fault, "[server]");
        }
    }
}

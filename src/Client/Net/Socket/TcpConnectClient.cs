using System.Net.Sockets;

namespace qv.game;

/// <summary>
/// Holds one connection at a time. Worker threads connect, frame, parse and ping; the main thread only queues messages and takes
/// the decoded ones. It never retries by itself.
/// </summary>
public sealed partial class TcpConnectClient
{
    private static readonly TimeSpan _connectTimeout = TimeSpan.FromSeconds(3);

    private readonly Lock _gate = new();
    private readonly ThreadedTaskQueue _threadQueue = new(4);
    private readonly FastQueueSync<IProtoObject> _unpackQueue = new();
    private volatile Connection? _client;
    private volatile State _state;

    public TcpConnectClient()
    {
        _threadQueue.PushTask(BeginSend);
        _threadQueue.PushTask(ParseThread);
        _threadQueue.PushTask(PingThread);
        SocketUtils.onConnectUnreachable += ConnectUnreachable;
    }

    public enum State
    {
        Disconnect,
        Disconnecting,
        Connecting,
        Connected,
    }

    public bool isConnected => _state == State.Connected;

    /// <summary>There is neither a connection nor an attempt at one.</summary>
    public bool canReconnect => _state == State.Disconnect;

    /// <summary>Decoded messages wait for <see cref="Update"/>.</summary>
    public bool hasMessages => _unpackQueue.Count > 0;

    private CancellationToken Ending => _threadQueue.Ending;

    /// <summary>Starts an attempt. One of the callbacks runs later on the main thread, unless a disconnect calls the attempt off.</summary>
    public void Connect(string ip, int port, Action success, Action fail)
    {
        SocketUtils.GetIPv6IfNeed(ip, out var address, out var family);
        lock (_gate)
        {
            if (_state != State.Disconnect)
            {
                LogError("Client.Connect() called many times. _state != State.Disconnect");
                return;
            }

            var connection = new Connection(address, port, family);
            (_client, _state) = (connection, State.Connecting);
            _threadQueue.PushTask(() => ConnectAsync(connection, success, fail));
        }
    }

    /// <summary>Closes the connection or calls the attempt off. Unsent messages are dropped; decoded ones are still delivered.</summary>
    public void Disconnect(Action? callback = null)
    {
        Close(_client);
        callback?.Invoke();
    }

    /// <summary>Closes the connection and forgets the messages that it brought and that were not handed over yet.</summary>
    public void HangUp()
    {
        Disconnect();
        while (_unpackQueue.TryPop(out _))
        {
        }
    }

    /// <summary>Hands over the decoded messages, oldest first.</summary>
    public void Update(Action<IProtoObject> receive)
    {
        while (_unpackQueue.TryPop(out var message))
        {
            receive(message);
        }
    }

    /// <summary>Closes the connection and ends the threads.</summary>
    public void Destroy()
    {
        SocketUtils.onConnectUnreachable -= ConnectUnreachable;
        Disconnect();
        _threadQueue.Dispose();
    }

    private static void LogInfo(string message, Exception? error = null) => Log.Info(LogLine(message, error));

    private static void LogError(string message, Exception? error = null) => Log.Error(LogLine(message, error));

    private static string LogLine(string message, Exception? error) =>
        error == null ? $"[socket] {message}" : $"[socket] {message}, exception: {error.Message}";

    private void ConnectAsync(Connection connection, Action success, Action fail)
    {
        LogInfo($"connect {connection}");
        var connected = TryConnect(connection);
        lock (_gate)
        {
            if (_client != connection)
            {
                return;
            }

            // Posted first, so that whoever sees the new state also finds the result waiting.
            Invoker.RunInMainThread(connected ? success : fail);
            if (!connected)
            {
                Close(connection);
                return;
            }

            _state = State.Connected;
        }

        _ = ReceiveLoop(connection);
    }

    private bool TryConnect(Connection connection)
    {
        using var limit = new CancellationTokenSource(_connectTimeout);
        try
        {
            connection.Socket.ConnectAsync(connection.Ip, connection.Port, limit.Token).AsTask().GetAwaiter().GetResult();
            return true;
        }
        catch (OperationCanceledException)
        {
            LogInfo("connect timeout");
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException or ArgumentException or NotSupportedException)
        {
            LogInfo("connect fail", error);
        }

        return false;
    }

    /// <summary>Any thread may end a connection. The first does the closing, and a late one cannot hit its successor.</summary>
    private void Close(Connection? connection)
    {
        lock (_gate)
        {
            if (connection == null || connection != _client)
            {
                return;
            }

            (_client, _state) = (null, State.Disconnecting);
            connection.Close();
            LogInfo($"close {connection}");
            _state = State.Disconnect;
        }
    }

    private void ConnectUnreachable()
    {
        if (isConnected)
        {
            Disconnect();
        }
    }
}

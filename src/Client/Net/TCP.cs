namespace qv.game;

/// <summary>The client's one way to the servers: first the account server (the gateway), then the game server. Main thread only.</summary>
public static partial class TCP
{
    /// <summary>Seconds between attempts to connect.</summary>
    public const float ReconnectWaitTime = 2;

    private static TcpConnectClient? client;
    private static (string Ip, int Port) _address;
    private static bool _showWaiting;

    /// <summary>What the waiting overlay says while a connection is being made.</summary>
    private const string ConnectingCaption = "正在连接服务器…";
    private static bool _connectGateway;

    /// <summary>A connection was made, and its loss is to be repaired.</summary>
    private static bool _canReconnect;

    /// <summary>Between a logout and the next connection: what is asked now belongs to the player who has gone.</summary>
    private static bool _hungUp;

    /// <summary>Counts the times a connection was asked for. What an earlier time left pending does nothing.</summary>
    private static int _generation;

    public static bool isConnected => client?.isConnected ?? false;

    /// <summary>The next thing to happen is up to the other side: an attempt is under way, or an answer is due and none has come.</summary>
    public static bool isAwaitingServer => client is { hasMessages: false, canReconnect: false } && (!client.isConnected || HasWaiters);

    public static void ConnectAccountServer(bool showWaiting)
    {
        PingLogic.Stop();
        var gateway = GatewayUtil.GetGateway() ?? throw new QVException("No server environment is selected.");
        if (!isConnected || !_connectGateway || _address != (gateway.ip, gateway.port))
        {
            _connectGateway = true;
            Connect(gateway.ip, gateway.port, showWaiting, null);
        }
    }

    public static void ConnectGameServer(bool showWaiting, Action? success)
    {
        var gameway = GatewayUtil.GetGameway() ?? throw new QVException("No login has named a game server.");
        _connectGateway = false;
        Connect(gameway.ip, gameway.port, showWaiting, success);
    }

    /// <summary>Closes or calls off whatever came before, and tries until it is connected.</summary>
    public static void Connect(string ip, int port, bool showWaiting, Action? success)
    {
        if (client == null)
        {
            client = new TcpConnectClient();
            SocketUtils.connectReachStartNotifier();
            TCPRunable.Init();
        }

        _address = (ip, port);
        BeginConnecting(showWaiting ? GTCPMessage.SpinnerDelay : null);
        Attempt(afterFailure: null, afterSuccess: () =>
        {
            // The callback may itself ask for another connection.
            var finish = WhileCurrent(OnConnectSuccess);
            Guard.Run("TCP connect callback", success);
            finish();
        });
    }

    /// <summary>Sends a message and waits for nothing. Without a connection it is dropped.</summary>
    public static void SendIProtoObject(IProtoObject message) => client?.SendIProtoObject(message);

    /// <summary>Messages come before time-outs, so a reply that arrives in its deadline's frame is still delivered.</summary>
    public static void Update()
    {
        // Read first: a connection's last messages are decoded before it counts as lost.
        var reconnect = _canReconnect && client is { canReconnect: true } ? WhileCurrent(Reconnect) : null;
        client?.Update(ReceiveBuffer);
        if (isConnected)
        {
            PingLogic.Update();
        }

        reconnect?.Invoke();
        ExecuteTimeout();
    }

    /// <summary>
    /// Ends the game server's connection at a logout, with what it has brought and not handed over yet and all that waits on it: all of
    /// it is the business of the player who has gone. The cover connects again for the next one.
    /// </summary>
    public static void HangUp()
    {
        _generation++;
        (_canReconnect, _hungUp) = (false, true);
        client?.HangUp();
        _waitMessages.Clear();
        _waitDSCListeners.Clear();
        ReleaseOverlay();
    }

    /// <summary>Ends the socket client and forgets all that waits, without telling anybody.</summary>
    public static void Destroy()
    {
        client?.Destroy();
        (client, onReconnect) = (null, null);
        _showWaiting = _connectGateway = _canReconnect = _hungUp = false;
        _generation++;
        _waitMessages.Clear();
        _waitDSCListeners.Clear();
    }

    private static void BeginConnecting(float? spinnerDelay)
    {
        _generation++;
        (_canReconnect, _hungUp) = (false, false);
        client!.Disconnect();
        ReleaseOverlay();
        if (spinnerDelay is { } delay)
        {
            _showWaiting = true;
            Manager.ShowWaiting(delay);
            Manager.SetWaitingCaption(ConnectingCaption);
        }
    }

    private static void Attempt(Action afterSuccess, Action? afterFailure)
    {
        var retry = WhileCurrent(() => Attempt(afterSuccess, afterFailure));
        client!.Connect(_address.Ip, _address.Port, WhileCurrent(afterSuccess), WhileCurrent(() =>
        {
            afterFailure?.Invoke();
            Scheduler.CallWait(ReconnectWaitTime, retry);
        }));
    }

    private static void OnConnectSuccess()
    {
        ReleaseOverlay();
        _canReconnect = true;
    }

    private static void ReleaseOverlay()
    {
        if (_showWaiting)
        {
            _showWaiting = false;
            Manager.SetWaitingCaption(null);
            Manager.HideWaiting();
        }
    }

    /// <summary>The step, made to do nothing once another connection has been asked for.</summary>
    private static Action WhileCurrent(Action step)
    {
        var generation = _generation;
        return () =>
        {
            if (generation == _generation)
            {
                step();
            }
        };
    }
}

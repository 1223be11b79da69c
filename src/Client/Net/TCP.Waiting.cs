namespace qv.game;

// Who waits for what. A reply names no request, so it goes to the oldest one that waits for its kind.
public static partial class TCP
{
    private static readonly OrderedDictionary<uint, Queue<GTCPMessage>> _waitMessages = [];
    private static readonly FastBucket<DSCListener> _waitDSCListeners = new();

    /// <summary>The requests that wait for their replies, by name, for a diagnosis.</summary>
    public static IEnumerable<string> awaitedRequests => _waitMessages.Values.SelectMany(queue => queue).Select(message => message.request.GetType().Name);

    private static bool HasWaiters => _waitDSCListeners._Count > 0 || _waitMessages.Values.Any(queue => queue.Count > 0);

    /// <summary>
    /// Without a connection the request is not sent, but still waits and times out; after a logout, until the next connection, it
    /// is dropped with its wait, as <see cref="HangUp"/> drops what waited before: no answer can come for it.
    /// </summary>
    public static void SendMessage(GTCPMessage message)
    {
        if (_hungUp)
        {
            return;
        }

        if (message.needReponse)
        {
            _waitMessages.TryAdd(message.responseMsgId, []);
            _waitMessages[message.responseMsgId].Enqueue(message);
        }

        if (message.msgId != 0)
        {
            SendIProtoObject(message.request);
        }
    }

    /// <summary>Watches a listener's deadline. Without a connection it times out at once.</summary>
    public static void AddWaitDSCMessage(DSCListener listener)
    {
        if (!isConnected)
        {
            listener.Timeout();
        }
        else if (!IsWaiting(listener))
        {
            listener.fastWaitId = _waitDSCListeners.Add(listener);
        }
    }

    public static void ClearWaitDSCMessage(DSCListener listener) => _waitDSCListeners.SafeRemoveAt(listener.fastWaitId, listener);

    /// <summary>Times out all that waits now. What the callbacks send in turn goes on waiting.</summary>
    public static void Clear()
    {
        var requests = _waitMessages.Values.SelectMany(queue => queue).ToList();
        var listeners = _waitDSCListeners.ToList();
        _waitMessages.Clear();
        requests.ForEach(request => request.OnTimeout());
        listeners.ForEach(TimeOut);
    }

    private static bool IsWaiting(DSCListener listener) => _waitDSCListeners.ContainsAt(listener.fastWaitId, listener);

    private static void ReceiveBuffer(IProtoObject message)
    {
        switch (message.p_protoType)
        {
            case ProtoType.SC when _waitMessages.TryGetValue(message.p_msgId, out var queue) && queue.TryDequeue(out var request):
                request.OnReceive(message);
                break;
            case ProtoType.SC:
                Log.Error($"wait message not found. name = {message.GetType().Name}");
                break;
            case ProtoType.DSC when SCMessageGen.TryGetDSCListener(message.p_msgId, out var listener):
                Deliver(listener, message);
                break;
            case ProtoType.DSC:
                Log.Error($"DSCListener not found. name = {message.GetType().Name}");
                break;
        }
    }

    private static void Deliver(DSCListener listener, IProtoObject push)
    {
        try
        {
            listener.Receive(push);
        }
        catch (Exception error)
        {
            Log.Error($"DSCListener Receive error. type = {push.GetType().FullName}, e = {error}");
        }
    }

    // Only the oldest of each kind is looked at. The queues go by position, since a callback may add one.
    private static void ExecuteTimeout()
    {
        var now = Time.RealTime;
        for (var i = 0; i < _waitMessages.Count; i++)
        {
            var queue = _waitMessages.GetAt(i).Value;
            if (queue.TryPeek(out var oldest) && now > oldest._timeoutTime)
            {
                queue.Dequeue().OnTimeout();
            }
        }

        if (_waitDSCListeners._Count > 0)
        {
            ExecuteWaitDSCMessagesTimeout(now);
        }
    }

    private static void ExecuteWaitDSCMessagesTimeout(float now)
    {
        foreach (var listener in _waitDSCListeners.ToList().Where(listener => now > listener._timeoutTime))
        {
            TimeOut(listener);
        }
    }

    private static void TimeOut(DSCListener listener)
    {
        if (IsWaiting(listener))
        {
            Guard.Run("DSCListener Timeout", listener.Timeout);
        }
    }
}

namespace qv.game;

/// <summary>One request, from its sending to its reply or its time-out. Exactly one of the two callbacks runs.</summary>
public class GTCPMessage(IProtoObject request)
{
    /// <summary>Seconds that a request or a push is waited for, unless told otherwise.</summary>
    public const float DefaultTimeout = 10;

    /// <summary>Seconds that the waiting overlay blocks before it shows its spinner.</summary>
    public const float SpinnerDelay = 1;

    private Action<GTCPMessage>? callback;
    private Action? timeoutCallback;
    private bool _hasSend;
    private bool _holdsOverlay;

    public IProtoObject request { get; } = request;

    public uint msgId { get; } = request.p_msgId;

    /// <summary>The id of the reply that is waited for; 0 for none.</summary>
    public uint responseMsgId { get; private set; }

    public bool needReponse => responseMsgId != 0;

    public IProtoObject? response { get; private set; }

    /// <summary>Whether the waiting overlay is up until the reply. A request that waits for none never shows it.</summary>
    public bool isShowWaiting { get; set; }

    public float timeout { get; set; } = DefaultTimeout;

    /// <summary>The deadline, in real time.</summary>
    public float _timeoutTime { get; private set; }

    /// <summary>Without a reply callback the request waits for nothing, and so never times out.</summary>
    public static GTCPMessage CreatMsg(
        IProtoObject request, bool isShowWaiting, Action<GTCPMessage>? callback, Action? timeoutCallback = null)
    {
        var message = new GTCPMessage(request) { isShowWaiting = isShowWaiting, callback = callback, timeoutCallback = timeoutCallback };
        if (callback != null)
        {
            message.SetNeedResponse();
        }

        return message;
    }

    /// <summary>Wraps and sends a request in one step, for a caller that wants only the reply.</summary>
    public static void Send<TReply>(IProtoObject request, bool isShowWaiting, Action<TReply> onReply, Action? onTimeout = null)
        where TReply : class, IProtoObject =>
        CreatMsg(request, isShowWaiting, message => onReply((TReply)message.response!), onTimeout).SendMessage();

    public void SetNeedResponse() => (response, responseMsgId) = (null, request.p_sc_msgId);

    public void SetSCCallback(Action<GTCPMessage>? onReply) => callback = onReply;

    public void SetTimeoutCallback(Action? onTimeout) => timeoutCallback = onTimeout;

    /// <summary>The reply; null until it has arrived.</summary>
    public IProtoObject? GetSCProtoB() => response;

    /// <summary>A second call does nothing.</summary>
    public void SendMessage()
    {
        if (_hasSend)
        {
            return;
        }

        (_hasSend, _holdsOverlay) = (true, isShowWaiting && needReponse);
        if (_holdsOverlay)
        {
            Manager.ShowWaiting(SpinnerDelay);
        }

        _timeoutTime = Time.RealTime + timeout;
        TCP.SendMessage(this);
    }

    internal void OnReceive(IProtoObject reply)
    {
        response = reply;
        Finish("GTCPMessage callback", () => callback?.Invoke(this));
    }

    internal void OnTimeout() => Finish("GTCPMessage timeoutCallback", timeoutCallback);

    private void Finish(string what, Action? handler)
    {
        if (_holdsOverlay)
        {
            Manager.HideWaiting();
        }

        Guard.Run(what, handler);
        (callback, timeoutCallback) = (null, null);
    }
}

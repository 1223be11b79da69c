namespace qv.game.ls;

/// <summary>The battle's thin layer over the game server's connection.</summary>
public class LSMessage(IProtoObject request) : GTCPMessage(request)
{
    private const int Unlimited = -1;

    /// <summary>Waits for no reply. The message is dropped while the connection is down.</summary>
    public static void Send(IProtoObject message) => TCP.SendIProtoObject(message);

    /// <summary>The callback gets the reply, or null after the time-out.</summary>
    public static LSMessage<T> Send<T>(IProtoObject request, Action<T?>? callback = null, bool showWaiting = false)
        where T : class, IProtoObject
    {
        var message = new LSMessage<T>(request, callback) { isShowWaiting = showWaiting };
        message.SetNeedResponse();
        message.SendMessage();
        return message;
    }

    public static DSCListener<T> GetDSCMessage<T>() where T : class, IProtoObject => SCMessageGen.ListenerOf<T>();

    public static void Listen<T>(Action<T> callback, int times) where T : class, IProtoObject =>
        GetDSCMessage<T>().SetCallback(callback, times);

    /// <summary>Without a time-out callback it waits for as long as it takes.</summary>
    public static void ListenOnce<T>(Action<T> callback, Action? timeoutCallback = null) where T : class, IProtoObject =>
        GetDSCMessage<T>().SetCallback(callback, 1, timeoutCallback);

    public static void ListenLoop<T>(Action<T> callback) where T : class, IProtoObject => Listen(callback, Unlimited);

    public static void ListenClear<T>() where T : class, IProtoObject => GetDSCMessage<T>().ClearCallback();
}

/// <summary>A request whose callback is called once: with the reply, or with null after the time-out.</summary>
public sealed class LSMessage<T> : LSMessage where T : class, IProtoObject
{
    private Action<T?>? _ls_callback;

    public LSMessage(IProtoObject request, Action<T?>? callback) : base(request)
    {
        _ls_callback = callback;
        SetSCCallback(_ => Finish(response as T));
        SetTimeoutCallback(() => Finish(null));
    }

    public bool isFinish { get; private set; }

    public bool isTimeout { get; private set; }

    public void SetCallback(Action<T?>? callback) => _ls_callback = callback;

    private void Finish(T? reply)
    {
        (Action<T?>? callback, _ls_callback) = (_ls_callback, null);
        (isFinish, isTimeout) = (true, reply == null);
        callback?.Invoke(reply);
    }
}

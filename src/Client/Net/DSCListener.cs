namespace qv.game;

/// <summary>The one receiver of a kind of push, as the connection sees it.</summary>
public interface DSCListener
{
    /// <summary>The listener's slot among those that wait with a deadline.</summary>
    int fastWaitId { get; set; }

    /// <summary>The deadline, in real time.</summary>
    float _timeoutTime { get; }

    void Receive(IProtoObject push);

    void Timeout();
}

/// <summary>Runs the callback that somebody attached, unless a subclass handles the push itself.</summary>
public class DSCListener<T> : DSCListener where T : class, IProtoObject
{
    private Action<T>? _ls_callback;
    private Action? _ls_timeoutCallback;
    private int _ls_times;

    public int fastWaitId { get; set; }

    public float _timeoutTime { get; private set; }

    public float timeout { get; set; } = GTCPMessage.DefaultTimeout;

    /// <summary>Replaces the callback. Without a time-out callback, a deadline that was set earlier stays.</summary>
    /// <param name="times">How many pushes it is run for; negative for all.</param>
    public void SetCallback(Action<T>? callback, int times, Action? timeoutCallback = null)
    {
        if (times == 0)
        {
            throw new QVException("callback times == 0?");
        }

        (_ls_callback, _ls_times) = (callback, times);
        SetTimeoutCallback(timeoutCallback);
    }

    public void ClearCallback()
    {
        (_ls_callback, _ls_times) = (null, 0);
        ClearTimeoutCallback();
    }

    /// <summary>Without a connection the callback runs before this returns.</summary>
    public void SetTimeoutCallback(Action? timeoutCallback)
    {
        if (timeoutCallback != null)
        {
            (_ls_timeoutCallback, _timeoutTime) = (timeoutCallback, Time.RealTime + timeout);
            TCP.AddWaitDSCMessage(this);
        }
    }

    public void ClearTimeoutCallback()
    {
        _ls_timeoutCallback = null;
        TCP.ClearWaitDSCMessage(this);
    }

    public void ExecuteCallback(T push)
    {
        if (_ls_callback == null)
        {
            return;
        }

        _ls_callback(push);
        if (_ls_times >= 0 && --_ls_times <= 0)
        {
            ClearCallback();
        }
    }

    public void Receive(IProtoObject push) => OnReceive((T)push);

    /// <summary>The listener is idle by the time its time-out callback runs, which may therefore listen again.</summary>
    public void Timeout()
    {
        var timeoutCallback = _ls_timeoutCallback;
        ClearCallback();
        timeoutCallback?.Invoke();
    }

    protected virtual void OnReceive(T push) => ExecuteCallback(push);
}

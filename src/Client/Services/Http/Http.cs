namespace qv.game;

/// <summary>Runs one HTTP request as a resumable task, within a time limit, and reports through callbacks.</summary>
public sealed class Http(string url)
{
    public const int DefaultTimeout = 5;

    private const int InSeconds = 1;

    public string url { get; set; } = url;

    /// <summary>The request itself, from which the reply is read; null before the start.</summary>
    public qv.Http? www { get; private set; }

    /// <summary>The text to post; without it and without a form, the request is a GET.</summary>
    public string? request { get; set; }

    public List<KeyValuePair<string, string>>? form { get; set; }

    /// <summary>In whole seconds.</summary>
    public int timeout { get; set; } = DefaultTimeout;

    public bool isDone { get; private set; }

    public bool isSuccess { get; private set; }

    public bool isTimeout { get; private set; }

    public string error { get; private set; } = "";

    /// <summary>Runs last, after either of the other two.</summary>
    public Action<Http>? callback { get; set; }

    public Action<Http>? successCallback { get; set; }

    public Action<Http>? failCallback { get; set; }

    /// <summary>The device's time since 1970, rounded: in seconds for the flag 1, otherwise in milliseconds.</summary>
    public static long GetTimeStamp(int unit)
    {
        var time = Time.UtcNow - DateTime.UnixEpoch;
        return Convert.ToInt64(unit == InSeconds ? time.TotalSeconds : time.TotalMilliseconds);
    }

    public Http Start()
    {
        (isDone, isSuccess, isTimeout, error) = (false, false, false, "");
        Scheduler.StartCoroutin(Run());
        return this;
    }

    public void SetCallback(Action<Http>? success, Action<Http>? failure) => (successCallback, failCallback) = (success, failure);

    public float GetProgress() => www?.progress ?? 0;

    private IEnumerator Run()
    {
        www = form != null ? new qv.Http(url, form) : new qv.Http(url, request);
        var start = GetTimeStamp(InSeconds);
        while (!www.isDone && !(isTimeout = GetTimeStamp(InSeconds) - start >= timeout))
        {
            yield return null;
        }

        if (isTimeout)
        {
            www.Dispose();
        }

        yield return null;
        error = isTimeout ? "http timeout" : www.error ?? "";
        (isDone, isSuccess) = (true, error.Length == 0);
        Guard.Run("Http callback", () => (isSuccess ? successCallback : failCallback)?.Invoke(this));
        callback?.Invoke(this);
    }
}

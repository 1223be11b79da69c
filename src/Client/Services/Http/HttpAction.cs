namespace qv.game;

/// <summary>A named action of the game-management service. Those started in one frame travel together, and each is answered once.</summary>
public class HttpAction
{
    /// <summary>The code before the answer, and after one that could not be used.</summary>
    public const int NoResult = -1;

    public HttpAction()
    {
    }

    public HttpAction(string name) => (this.name, param) = (name, new Dictionary<string, object?>());

    public string? name { get; set; }

    /// <summary>A plain map, or a request record.</summary>
    public IDictionary<string, object?>? param { get; set; }

    /// <summary>In seconds; 0 for no limit of its own.</summary>
    public int timeout { get; set; }

    /// <summary>Runs last, after either of the other two.</summary>
    public Action<HttpAction>? callback { get; set; }

    public Action<HttpAction>? successCallback { get; set; }

    public Action<HttpAction>? failCallback { get; set; }

    public bool isDone { get; private set; }

    public int code { get; private set; } = NoResult;

    public string message { get; private set; } = "";

    public Dictionary<string, object?>? data { get; private set; }

    /// <summary>The whole result entry.</summary>
    public Dictionary<string, object?>? actionData { get; private set; }

    /// <summary>The request that carries the action's batch.</summary>
    internal HttpRemoting? _rem { get; set; }

    public bool IsSuccess() => code == HttpRemoting.Success;

    public int GetCode() => code;

    public string GetMessage() => message;

    public Dictionary<string, object?>? GetData() => data;

    public float GetProgress() => _rem?.GetProgress() ?? 0;

    public virtual void Start()
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Warning("action name is empty");
            return;
        }

        HttpActionQueue.AddAction(this);
    }

    internal void _handleActionData(object? entry)
    {
        if (entry is not Dictionary<string, object?> result
            || result.GetObject("code") is not int resultCode
            || result.GetObject("message") is not (string or null)
            || result.GetObject("data") is not (Dictionary<string, object?> or null))
        {
            Fail(NoResult, HttpRemoting.ServerFault("action result is malformed"));
            return;
        }

        (isDone, actionData, data) = (true, result, result.GetValue<Dictionary<string, object?>>("data"));
        (code, message) = (resultCode, result.GetString("message") ?? "");
        Answer();
    }

    internal void Fail(int errorCode, string errorMessage) =>
        _handleActionData(new Dictionary<string, object?> { ["code"] = errorCode, ["message"] = errorMessage, ["data"] = null });

    /// <summary>Writes the action into its entry of the batch.</summary>
    protected internal virtual void _appendActionParams(Dictionary<string, object?> entry)
    {
        entry["name"] = name;
        entry["params"] = param is AsObject record ? record.getJsonObj() : param;
    }

    /// <summary>Reads the result. If it throws, the action counts as failed.</summary>
    protected virtual void _actionSuccess() => Log.Info("action success");

    protected virtual void _actionFail() => Log.Warning("action fail");

    private void Answer()
    {
        if (IsSuccess() && !Guard.Run(name!, _actionSuccess))
        {
            (code, message) = (NoResult, HttpRemoting.ServerFault("action result is unreadable"));
        }

        if (!IsSuccess())
        {
            message = message.Length > 0 ? message : $"服务器{code}错误";
            Guard.Run(name!, _actionFail);
        }

        Guard.Run(name!, () => (IsSuccess() ? successCallback : failCallback)?.Invoke(this));
        Guard.Run(name!, () => callback?.Invoke(this));
    }
}

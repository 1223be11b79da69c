/*
 * Gives derived services a fixed sequence around one HttpRemoting. Start picks the gateway and
 * calls Post, which lets _readyStart fill the request before it is sent. Finish then runs the
 * success or failure hook, marks the service done and calls back. The result getters read the
 * current remoting, so they give false, 0, empty or null before the first start.
 */
namespace qv.game;

/// <summary>The base of the services that post one request to one command.</summary>
public class HttpService
{
    /// <summary>
    /// The body holds the same map object as requestData, so parameters added later are sent
    /// without being copied over. Both maps outlive a request, and a restart sends what is still in
    /// them.
    /// </summary>
    public HttpService() => requestParams = new() { ["data"] = requestData };

    /// <summary>The request's body.</summary>
    public Dictionary<string, object?> requestParams { get; }

    /// <summary>The service's own parameters, which travel under "data".</summary>
    public Dictionary<string, object?> requestData { get; } = [];

    public string command { get; set; } = "";

    public int timeout { get; set; }

    /// <summary>Whether a failure is logged.</summary>
    public bool postError { get; set; } = true;

    public bool isGatewayGame { get; private set; } = true;

    public bool isDone { get; private set; }

    public HttpRemoting? remoting { get; private set; }

    public Action<HttpService>? callback { get; set; }

    /// <summary>For the caller's own use; the service never runs it.</summary>
    public Action<bool>? uicallback { get; set; }

    /// <summary>
    /// This choice matters only to the base Start; an override that calls Post names its own
    /// gateway.
    /// </summary>
    public void SetGatewayGame() => isGatewayGame = true;

    public void SetGatewayAccount() => isGatewayGame = false;

    public bool IsSuccess() => remoting?.IsSuccess() ?? false;

    public int GetCode() => remoting?.code ?? 0;

    public string GetMessage() => remoting?.message ?? "";

    public object? GetData() => remoting?.data;

    public virtual void Start() =>
        Post(isGatewayGame ? HttpConfig.GetGatewayGame() : HttpConfig.GetGatewayAccount(), HttpRemoting.RESPONSE_TYPE_JSON);

    protected void Post(string? gateway, int responseType)
    {
        isDone = false;
        // Runs before the remoting is built, so a derived class can still change the command or
        // timeout here.
        _readyStart(requestParams, requestData);
        remoting = new HttpRemoting
        {
            gateway = gateway,
            command = command,
            timeout = timeout,
            responseType = responseType,
            requestObj = requestParams,
            callback = Finish,
        };
        remoting.Start();
    }

    /// <summary>The place to fill the request.</summary>
    protected virtual void _readyStart(Dictionary<string, object?> parameters, Dictionary<string, object?> data)
    {
    }

    protected virtual void _serviceSuccess()
    {
    }

    protected virtual void _serviceFail()
    {
        if (postError)
        {
            HttpConfig.PostError("Service", GetCode(), GetMessage());
        }
    }

    private void Finish(HttpRemoting answered)
    {
        remoting = answered;
        // An exception in the hook is logged and leaves IsSuccess unchanged; the callback still
        // runs. Since isDone follows the hook, the callback sees a finished service.
        Guard.Run(command, IsSuccess() ? _serviceSuccess : _serviceFail);
        isDone = true;
        callback?.Invoke(this);
    }
}

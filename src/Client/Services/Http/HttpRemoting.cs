/*
 * Wraps a request map in the envelope, posts it through Http and turns the outcome into a code,
 * message and data. Start leads to Complete, which reads the reply through Read and ReadEnvelope.
 * Those two return a description of a fault, or null once the fields are filled. Transport and
 * format faults get code 0, whereas an error code sent by the service is kept as it came; both
 * reach the same callback, so callers must check IsSuccess.
 */
namespace qv.game;

/// <summary>One request in the game-management service's JSON envelope. Once started, it calls back exactly once.</summary>
public sealed class HttpRemoting
{
    public const int RESPONSE_TYPE_JSON = 0;
    public const int RESPONSE_TYPE_TEXT = 1;
    public const int RESPONSE_TYPE_FILE = 2;
    public const int Success = 200;

    private Http? _http;

    public string id { get; } = FunctionsExt.UUid();

    public string? gateway { get; set; } = "";

    /// <summary>The service's path below the gateway.</summary>
    public string command { get; set; } = "";

    public Dictionary<string, object?>? requestObj { get; set; }

    public int responseType { get; set; } = RESPONSE_TYPE_JSON;

    /// <summary>In seconds; 0 keeps the transport's own limit.</summary>
    public int timeout { get; set; }

    public Action<HttpRemoting>? callback { get; set; }

    /// <summary>The reply's own code, or 0 when no usable reply came.</summary>
    public int code { get; private set; }

    public string message { get; private set; } = "";

    public object? data { get; private set; }

    public object? mapping { get; private set; }

    /// <summary>The whole body of a text or file reply.</summary>
    public string? text { get; private set; }

    public bool IsSuccess() => code == Success;

    public int GetCode() => code;

    public string GetMessage() => message;

    public object? GetData() => data;

    public float GetProgress() => _http?.GetProgress() ?? 0;

    /// <summary>
    /// Set the properties first: without a gateway or command the callback runs before this method
    /// returns.
    /// </summary>
    public void Start()
    {
        if (string.IsNullOrEmpty(gateway) || string.IsNullOrEmpty(command))
        {
            var fault = string.IsNullOrEmpty(gateway) ? "HttpRemoting no gateway" : "HttpRemoting no command";
            Log.Warning(fault);
            _notifyError(0, ConnectionFault(fault));
            return;
        }

        _http = new Http($"{gateway}/{command}")
        {
            timeout = timeout > 0 ? timeout : Http.DefaultTimeout,
            request = AsObject.ToJsonString(Envelop(requestObj ??= [])),
            callback = Complete,
        };
        _http.Start();
    }

    /// <summary>
    /// Marks a reply that arrived but could not be used; ConnectionFault marks a request that got
    /// no reply or was never sent.
    /// </summary>
    internal static string ServerFault(string reason) => $"服务器错误\n({reason})";

    private static string ConnectionFault(string reason) => $"服务器连接失败\n({reason})";

    /// <summary>
    /// Writes into the caller's own map rather than a copy, so a reused map has its id, info and
    /// version overwritten. Missing or null data becomes an empty string.
    /// </summary>
    private Dictionary<string, object?> Envelop(Dictionary<string, object?> request)
    {
        request["data"] = request.GetValueOrDefault("data") ?? "";
        request["id"] = id;
        request["info"] = HttpConfig.GetAppInfo();
        request["version"] = "0.1";
        return request;
    }

    /// <summary>
    /// Success here means only that the transfer worked. A reply with code 500, for example, is
    /// read without fault and still goes to the callback, where IsSuccess is false.
    /// </summary>
    private void Complete(Http http)
    {
        if (!http.isSuccess)
        {
            _notifyError(0, ConnectionFault(http.error));
        }
        else if (Read(http.www!) is { } fault)
        {
            _notifyError(0, ServerFault(fault));
        }
        else
        {
            callback?.Invoke(this);
        }
    }

    /// <summary>Takes the reply in, or tells what is wrong with it.</summary>
    private string? Read(qv.Http reply)
    {
        string body;
        try
        {
            // Reading the text is what inflates a compressed body, so a damaged one throws here
            // and not during the transfer.
            body = reply.text;
        }
        catch (InvalidDataException)
        {
            return "response is not gzip";
        }

        if (body.Length == 0)
        {
            return "response size = 0";
        }

        // Only JSON replies carry a code of their own; a text or file reply with a body counts as
        // 200.
        if (responseType == RESPONSE_TYPE_JSON)
        {
            return Json.Deserialize(body) is { } json ? ReadEnvelope(json) : "response is not json str";
        }

        (code, text) = (Success, body);
        return null;
    }

    private string? ReadEnvelope(object json)
    {
        if (json is not Dictionary<string, object?> reply || reply.GetValueOrDefault("code") is not { } given)
        {
            return "code is null";
        }

        // Going through text accepts both the number 200 and the string "200"; "ok" is a fault and
        // leaves the fields untouched.
        if (!int.TryParse($"{given}", out var number))
        {
            return "code is not a number";
        }

        (code, message) = (number, $"{reply.GetValueOrDefault("message")}");
        (data, mapping) = (reply.GetValueOrDefault("data"), reply.GetValueOrDefault("mapping"));
        return null;
    }

    private void _notifyError(int errorCode, string errorMessage)
    {
        (code, message) = (errorCode, errorMessage);
        callback?.Invoke(this);
    }
}

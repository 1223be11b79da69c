/*
 * Holds the gateways and client values that must be set before requests start, and shares them
 * through static state until Reset. Actions and services read a gateway from here, HttpRemoting
 * adds the client values to each envelope, and failed requests are reported here.
 */
namespace qv.game;

/// <summary>The gateways of the game-management service, and what every request says about the client.</summary>
public static class HttpConfig
{
    [Kept(Until.NextRun)]
    private static readonly Dictionary<string, string> _config = [];

    [Kept(Until.NextRun)]
    private static string? _gatewayGame;
    [Kept(Until.NextRun)]
    private static string? _gatewayFile;
    [Kept(Until.NextRun)]
    private static string? _gatewayAccount;

    /// <summary>
    /// One base gives both gateways. The suffix brings its own slash, so the base should not end in
    /// one.
    /// </summary>
    public static void SetGatewayGame(string baseUrl) => (_gatewayGame, _gatewayFile) = (baseUrl + "/rest", baseUrl + "/file");

    public static void SetGateWayAccount(string baseUrl) => _gatewayAccount = baseUrl + "/rest";

    public static string? GetGatewayGame() => _gatewayGame;

    public static string? GetGatewayFile() => _gatewayFile;

    public static string? GetGatewayAccount() => _gatewayAccount;

    /// <exception cref="ArgumentException">The key is already set.</exception>
    public static void SetConfig(string key, string value) => _config.Add(key, value);

    public static string GetConfig(string key, string fallback = "") => _config.GetValueOrDefault(key, fallback);

    /// <summary>
    /// Built anew for each request, so values set later reach only later requests; unset ones go
    /// out as empty strings.
    /// </summary>
    public static Dictionary<string, object?> GetAppInfo() => new()
    {
        ["platformUserId"] = GetConfig("platformUserId"),
        ["gameUserId"] = GetConfig("gameUserId"),
        ["sessionId"] = GetConfig("sessionId"),
        ["lang"] = "cn",
        ["debug"] = true,
    };

    public static void PostError(string? type, int code, string message) => Report(Log.Warning, type, code, message);

    public static void PrintError(string? type, int code, string message) => Report(Log.Error, type, code, message);

    /// <summary>
    /// Emptying the map also lets the next run set the same keys again, which SetConfig would
    /// otherwise refuse.
    /// </summary>
    [Forgets(Until.NextRun, 50)]
    internal static void Reset()
    {
        _gatewayGame = _gatewayFile = _gatewayAccount = null;
        _config.Clear();
    }

    private static void Report(Action<string> log, string? type, int code, string message)
    {
        log($"http failed [type={type}, code={code}, message={message}]");
        Refrence.ShowMessage(message);
    }
}

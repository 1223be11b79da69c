namespace qv.game;

/// <summary>One area's game server in the legacy server list.</summary>
public sealed class Server : AsObject
{
    /// <summary>Recommended.</summary>
    public bool push { get; set; }

    public string serverName { get; set; } = "";
    public string serverId { get; set; } = "";
    public string areaName { get; set; } = "";
    public int areaId { get; set; }
    public string gameServerURL { get; set; } = "";
    public int status { get; set; }
    public int campSelect { get; set; }
}

/// <summary>The legacy server list, and the player's choice from it.</summary>
public static class ServerUtil
{
    private const string _key_lastserver = "qv_lastserver";

    [Kept(Until.NextRun)]
    private static List<Server> _serverList = [];
    [Kept(Until.NextRun)]
    private static List<Server> _recommendServerList = [];
    [Kept(Until.NextRun)]
    private static Server? _server;

    public static Server? GetServer() => _server;

    public static List<Server> GetServerList() => _serverList;

    public static List<Server> GetRecommendServerList() => _recommendServerList;

    public static Server? FindServer(int areaId) => _serverList.Find(server => server.areaId == areaId);

    public static void SetServer(Server server)
    {
        _server = server;
        Save.SetInt(_key_lastserver, server.areaId);
        HttpConfig.SetGatewayGame(server.gameServerURL);
    }

    /// <summary>Fetches the list and, when no server is chosen yet, chooses the last one played on or else the first.</summary>
    public static void RequestServerList(Action<bool>? uiCallback)
    {
        var service = new AccountServerService
        {
            command = "service/pushServerList/pushServerList",
            requestData = { ["channelId"] = "", ["version"] = "", ["platform"] = "" },
            callback = Finish,
        };
        service.Start();

        void Finish(HttpService answered)
        {
            var listed = answered.IsSuccess() && TryList(answered.GetData());
            if ((_server ?? FindServer(Save.GetInt(_key_lastserver)) ?? _serverList.FirstOrDefault()) is { } chosen)
            {
                SetServer(chosen);
            }

            uiCallback?.Invoke(listed);
        }
    }

    [Forgets(Until.NextRun, 60)]
    internal static void Reset() => (_serverList, _recommendServerList, _server) = ([], [], null);

    private static bool TryList(object? data)
    {
        try
        {
            var entries = (data as Dictionary<string, object?>)?.GetValue<List<object?>>("server") ?? [];
            _serverList = entries.ConvertAll(Read);
            _recommendServerList = _serverList.FindAll(server => server.push);
            return true;
        }
        catch (JsonFillException error)
        {
            Log.Warning($"The server list is malformed: {error.Message}");
            return false;
        }

        static Server Read(object? entry)
        {
            var server = new Server();
            server.parseAsObject(entry);
            return server;
        }
    }
}

/*
 * Builds the list of server environments from ServiceSettings on first use and tracks which one is
 * selected. Init makes the first selection, so GetGateway gives null until it or SetGateway has
 * run. SetGateway also saves the name and points HttpConfig at the environment's management URL,
 * so a switch has to go through it. The game server's address is held apart and arrives later
 * through SetGameway.
 */
namespace qv.game;

/// <summary>The server environments, the one in use, and the game server that the login named.</summary>
public static class GatewayUtil
{
    public const string _key_gateway = "qv_gateway";

    private const string Production = "国内正式";
    private const string CloudTest = "外网测试服-云";
    private const string Overseas = "海外正式";
    private const string UpdateFolder = "/tolmira/tolmira_update/";

    [Kept(Until.NextRun)]
    private static Gateway? _gateway;
    [Kept(Until.NextRun)]
    private static Gateway? _gameway;
    [Kept(Until.NextRun)]
    private static List<Gateway>? _gateWays;

    /// <summary>When off, the cover offers the guest login in place of the SDK's.</summary>
    [Kept(Until.NextRun)]
    public static bool isSDKLogin { get; set; } = true;

    private static string _default => Const.IsReview ? CloudTest : Production;

    /// <summary>Selects the default environment, or in a debug run the remembered one.</summary>
    public static void Init()
    {
        // A remembered name that matches no environment finds null, and the default is taken
        // instead.
        var remembered = App.isDebug ? GetGatewayFromName(Save.GetString(_key_gateway)) : null;
        // The result cannot be null, because both names that _default can give are in GetGateways.
        SetGateway(remembered ?? GetGatewayFromName(_default)!);
    }

    /// <summary>
    /// The list is built once, so settings replaced afterwards show only after Reset.
    /// </summary>
    public static List<Gateway> GetGateways() => _gateWays ??=
    [
        Describe("内网Linux测试服", "/GameServer/cdn/"),
        Describe("内网开发服", tables: null),
        Describe(CloudTest, UpdateFolder),
        Describe("Wendrasi测试", UpdateFolder),
        Describe(Production, UpdateFolder),
        Describe(Overseas, "/tolmira/cdn/") with { pingURLs = RegionPingUrls() },
    ];

    public static Gateway? GetGatewayFromName(string? name) => GetGateways().Find(gateway => gateway.name == name);

    public static Gateway? GetGateway() => _gateway;

    public static void SetGateway(Gateway gateway)
    {
        _gateway = gateway;
        Save.SetString(_key_gateway, gateway.name);
        HttpConfig.SetGatewayGame(gateway.gmURL);
    }

    /// <summary>The game server; null before a login was verified.</summary>
    public static Gateway? GetGameway() => _gameway;

    public static void SetGameway(string ip, int port) => _gameway = new Gateway(ip, port);

    [Forgets(Until.NextRun, 40)]
    internal static void Reset() => (_gateway, _gameway, _gateWays, isSDKLogin) = (null, null, null, true);

    private static Gateway Describe(string name, string? tables)
    {
        var server = ServiceSettings.Current.AddressOf(name);
        var folder = tables == null ? null : server.Url(tables);
        return new Gateway(server.Host, server.Port)
        {
            name = name,
            gmURL = server.Url("/GameServer/back"),
            cdnCheckURL = folder,
            cdnResURL = folder,
        };
    }

    /// <summary>
    /// Without configured addresses the overseas login address is repeated once per RegionType
    /// value, so a winner's index still falls within the regions.
    /// </summary>
    private static IReadOnlyList<string> RegionPingUrls() => ServiceSettings.Current.RegionPingUrls
        ?? [.. Enum.GetValues<RegionType>().Select(_ => ServiceSettings.Current.AddressOf(Overseas).Url("/login"))];
}

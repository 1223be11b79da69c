namespace qv.game;

/// <summary>The addresses and keys of everything outside the client. The defaults name nothing beyond this machine.</summary>
public sealed record ServiceSettings
{
    public static ServiceSettings Current { get; internal set; } = new();

    /// <summary>The server of every environment that <see cref="Environments"/> does not list.</summary>
    public ServerAddress Server { get; init; } = new();

    /// <summary>Servers of their own, by the environment's name.</summary>
    public IReadOnlyDictionary<string, ServerAddress> Environments { get; init; } = new Dictionary<string, ServerAddress>();

    /// <summary>What the overseas environment races to pick a region, in the order of <see cref="RegionType"/>.</summary>
    public IReadOnlyList<string>? RegionPingUrls { get; init; }

    /// <summary>The login road of this build.</summary>
    public VerfiyType SdkType { get; init; } = VerfiyType.Platform_Wds;

    /// <summary>Signs the channel SDK's login check.</summary>
    public string ChannelAppSecret { get; init; } = "";

    public string AnalyticsAppId { get; init; } = "";

    public string AttributionDevKey { get; init; } = "";

    public string AttributionAppId { get; init; } = "";

    public OutsideServices Outside { get; init; } = new();

    public ServerAddress AddressOf(string environment) => Environments.GetValueOrDefault(environment, Server);
}

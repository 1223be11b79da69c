namespace qv.game;

/// <summary>One server environment, or with only <see cref="ip"/> and <see cref="port"/> the game server's address.</summary>
public sealed record Gateway(string ip, int port)
{
    public string name { get; init; } = "";

    /// <summary>The base of the HTTP game-management service.</summary>
    public string gmURL { get; init; } = "";

    /// <summary>The folder of the tables' checksum list; null when the environment serves no tables.</summary>
    public string? cdnCheckURL { get; init; }

    public string? cdnResURL { get; init; }

    /// <summary>The addresses that are raced to pick a region.</summary>
    public IReadOnlyList<string>? pingURLs { get; init; }
}

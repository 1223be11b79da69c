using System.Net;

namespace Tolmira.Server;

/// <summary>How a server is started.</summary>
/// <param name="DataFolder">Where its database lies.</param>
public sealed record ServerOptions(string DataFolder)
{
    /// <summary>Where to listen. Port 0 takes any free one.</summary>
    public IPEndPoint Address { get; init; } = new(IPAddress.Loopback, 0);

    /// <summary>The game address that logins are told, when something such as a proxy stands before the server.</summary>
    public IPEndPoint? PublicAddress { get; init; }

    /// <summary>Its local time turns days and seasons; its timestamps pace battles and time-outs.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The most sockets to keep open at once. By default a number safely below the process's file limit.</summary>
    public int? MaxLinks { get; init; }

    /// <summary>Makes drops, maps and bots repeatable. Secrets never come from it.</summary>
    public int? Seed { get; init; }
}

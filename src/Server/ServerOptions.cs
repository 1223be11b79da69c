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

    /// <summary>
    /// The links that a server keeps open at most unless told otherwise. Far more than the players of a local server, and few enough
    /// that idle links alone cannot use up its memory, whatever the file limit.
    /// </summary>
    public const int DefaultMaxLinks = 10_000;

    /// <summary>The most sockets to keep open at once; by default <see cref="DefaultMaxLinks"/>. Never more than the file limit leaves room for.</summary>
    public int? MaxLinks { get; init; }

    /// <summary>What frames that wait to be written may cost, on each link and on all of them.</summary>
    internal OutputBudget.Limits OutputLimits { get; init; } = OutputBudget.Default;

    /// <summary>What the unfinished frames of all links may hold together beyond each link's small buffer.</summary>
    internal long ReceiveBudget { get; init; } = ReceiveShare.DefaultBudget;

    /// <summary>Makes drops, maps and bots repeatable. Secrets never come from it.</summary>
    public int? Seed { get; init; }
}

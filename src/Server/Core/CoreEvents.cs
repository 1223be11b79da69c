namespace Tolmira.Server;

/// <summary>The database is open and every feature is registered. Nobody is connected yet.</summary>
public sealed record ServerStarted;

/// <summary>A signed-in player's request is about to be handled, in a transaction of its own.</summary>
public sealed record RequestHeard(Player Player, IProtoObject Request);

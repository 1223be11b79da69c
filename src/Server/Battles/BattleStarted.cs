namespace Tolmira.Server;

/// <summary>These people were called into one online battle.</summary>
public sealed record BattleStarted(IReadOnlyList<Player> Players);

namespace Tolmira.Server;

/// <summary>The player changed a name, an avatar or something else that others see.</summary>
public sealed record ProfileChanged(Player Player);

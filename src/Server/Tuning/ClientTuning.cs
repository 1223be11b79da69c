namespace Tolmira.Server;

/// <summary>What every client is told as it enters the game.</summary>
[Tuning("client")]
public sealed class ClientTuning
{
    public required GClientParameter Parameters { get; init; }
}

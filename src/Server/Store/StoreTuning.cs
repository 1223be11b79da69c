namespace Tolmira.Server;

/// <summary>The store's rules that the client is not told.</summary>
[Tuning("store")]
public sealed class StoreTuning
{
    /// <summary>Seconds between two rewarded videos.</summary>
    public required int VideoCooldown { get; init; }
}

namespace Tolmira.Server;

/// <summary>The store's rules that the client is not told.</summary>
[Tuning("store")]
public sealed class StoreTuning
{
    /// <summary>Seconds between two rewarded videos.</summary>
    public required int VideoCooldown { get; init; }

    /// <summary>The packs offered on reaching a rank, each once a season.</summary>
    public required List<LadderOffer> LadderGifts { get; init; }

    public sealed class LadderOffer
    {
        public required ILadder Rank { get; init; }

        public required ILadderGift Gift { get; init; }
    }
}

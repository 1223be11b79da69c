namespace Tolmira.Server;

[Tuning("legions")]
public sealed class LegionTuning
{
    /// <summary>Seconds.</summary>
    public required int MailWaitSeconds { get; init; }

    public required int MailsKept { get; init; }

    /// <summary>Seconds during which the legion box fills.</summary>
    public required int BoxFillSeconds { get; init; }

    /// <summary>Seconds during which the members may open the full box.</summary>
    public required int BoxOpenSeconds { get; init; }

    /// <summary>What a member's win adds to the box.</summary>
    public required int BoxStarsPerWin { get; init; }

    /// <summary>The shop's offers, each once a day, in the order shown.</summary>
    public required List<ShopOffer> Shop { get; init; }

    public sealed class ShopOffer
    {
        public required IItem Item { get; init; }

        public required int Num { get; init; }

        /// <summary>Legion coins.</summary>
        public required int Money { get; init; }
    }
}

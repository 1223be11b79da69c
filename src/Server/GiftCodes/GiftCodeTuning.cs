namespace Tolmira.Server;

/// <summary>The gift codes that players can redeem, each with what it gives and how often.</summary>
[Tuning("gift-codes")]
public sealed class GiftCodeTuning
{
    public required List<GiftCode> Codes { get; init; }

    public sealed class GiftCode
    {
        /// <summary>Compared exactly as typed.</summary>
        public required string Code { get; init; }

        public required List<IReward> Rewards { get; init; }

        /// <summary>How many players may redeem it in all; 0 for no limit. Each player redeems a code once.</summary>
        public int Limit { get; init; }
    }
}

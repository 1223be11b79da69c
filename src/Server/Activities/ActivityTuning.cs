namespace Tolmira.Server;

/// <summary>The lucky wheel, which is open for the whole of each season.</summary>
[Tuning("activities")]
public sealed class ActivityTuning
{
    public required WheelTuning Wheel { get; init; }

    public sealed class WheelTuning
    {
        /// <summary>The title, by language: simplified Chinese, English, traditional Chinese, Russian.</summary>
        public required List<string> Names { get; init; }

        public required List<string> Descriptions { get; init; }

        /// <summary>The diamonds of one spin and of five, and the gold that they buy.</summary>
        public required int OnePrice { get; init; }

        public required int FivePrice { get; init; }

        public required int OneGold { get; init; }

        public required int FiveGold { get; init; }

        /// <summary>The prizes in wheel order, each with its chance and its look.</summary>
        public required List<Prize> Prizes { get; init; }
    }

    public sealed class Prize
    {
        public required IReward Reward { get; init; }

        public required int Rate { get; init; }

        public int Quality { get; init; }
    }
}

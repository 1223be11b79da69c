namespace Tolmira.Server;

/// <summary>The lucky wheel, the step activities and the charge gift. Each is open for the whole of each season.</summary>
[Tuning("activities")]
public sealed class ActivityTuning
{
    public required WheelTuning Wheel { get; init; }

    /// <summary>The activities of the activities screen, in the order that it lists them.</summary>
    public required List<StepActivity> Steps { get; init; }

    public required ChargeGiftTuning ChargeGift { get; init; }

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

    /// <summary>Days logged in, one charge, all charges or diamonds spent, each step with its target and its rewards.</summary>
    public sealed class StepActivity
    {
        public required GActivityType Type { get; init; }

        /// <summary>By language: simplified Chinese, English, traditional Chinese, Russian.</summary>
        public required List<string> Names { get; init; }

        public required List<string> Descriptions { get; init; }

        /// <summary>Shown with a highlight in the list.</summary>
        public bool Hot { get; init; }

        public required List<Step> Steps { get; init; }
    }

    public sealed class Step
    {
        /// <summary>The day, for days logged in; else the diamonds to charge or spend.</summary>
        public required int Target { get; init; }

        public required List<IReward> Rewards { get; init; }
    }

    /// <summary>A pack sold for money once a season, worth a multiple of its price.</summary>
    public sealed class ChargeGiftTuning
    {
        public required List<string> Names { get; init; }

        public required ICharge Charge { get; init; }

        public required int Multiple { get; init; }

        public required List<IReward> Rewards { get; init; }
    }
}

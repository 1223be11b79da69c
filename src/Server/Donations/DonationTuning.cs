namespace Tolmira.Server;

/// <summary>How often members may ask for cards, and how long a day of giving lasts.</summary>
[Tuning("donations")]
public sealed class DonationTuning
{
    /// <summary>Seconds.</summary>
    public required int RequestWaitSeconds { get; init; }

    /// <summary>Seconds.</summary>
    public required int BudgetResetSeconds { get; init; }
}

namespace Tolmira.Server;

/// <summary>How long a day of giving lasts.</summary>
[Tuning("donations")]
public sealed class DonationTuning
{
    /// <summary>Seconds.</summary>
    public required int BudgetResetSeconds { get; init; }
}

namespace Tolmira.Server;

/// <summary>How many daily tasks a day brings, and what a paid refresh may draw from.</summary>
[Tuning("tasks")]
public sealed class TaskTuning
{
    public required int DailyCount { get; init; }
}

namespace Tolmira.Server;

/// <summary>The length of the server's cycles.</summary>
[Tuning("calendar")]
public sealed class CalendarTuning
{
    public required int SeasonDays { get; init; }
}

namespace Tolmira.Server;

[Tuning("legions")]
public sealed class LegionTuning
{
    /// <summary>Seconds.</summary>
    public required int MailWaitSeconds { get; init; }

    public required int MailsKept { get; init; }
}

namespace Tolmira.Server;

/// <summary>The mails that the server writes by itself.</summary>
[Tuning("mail")]
public sealed class MailTuning
{
    /// <summary>The most mails that a player keeps; the oldest finished ones go first.</summary>
    public required int Kept { get; init; }

    /// <summary>The mail that greets a new player.</summary>
    public required TemplateMail Welcome { get; init; }

    public sealed class TemplateMail
    {
        /// <summary>Text keys, which every client words in its own language.</summary>
        public required string Name { get; init; }

        public required string Content { get; init; }

        public List<IReward> Rewards { get; init; } = [];
    }
}

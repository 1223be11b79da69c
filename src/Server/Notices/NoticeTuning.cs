namespace Tolmira.Server;

/// <summary>The server's announcements.</summary>
[Tuning("notices")]
public sealed class NoticeTuning
{
    public required List<Entry> Notices { get; init; }

    /// <summary>One announcement.</summary>
    public sealed class Entry
    {
        public required Notice.NoticeType Type { get; init; }

        /// <summary>When it appears, in seconds since 1970. It is also the notice's identity, so no two may share one.</summary>
        public required int StartTime { get; init; }

        public required IText Title { get; init; }

        public required IText Text { get; init; }
    }
}

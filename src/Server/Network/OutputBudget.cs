namespace Tolmira.Server;

/// <summary>
/// What the links hold of frames that are queued and not yet written, counted as the heap holds them: a small frame costs its
/// array's header and its place in the queue besides its bytes. Each link has a budget, and all the links together have one.
/// </summary>
internal sealed class OutputBudget(OutputBudget.Limits limits, LogThrottle dropped)
{
    /// <summary>
    /// A client that reads takes any burst at once, so a link that holds more than its budget is merely read no further until it
    /// drains. A quarter of a mebibyte is several sign-ins' pushes; while all links together hold 64 MiB, each may hold 16 KiB,
    /// so that even a full house of links that stopped reading stays within a few hundred MiB until the deadline closes them. The
    /// ceiling, past which a link is closed at once, is several times the history of a long battle.
    /// </summary>
    public static readonly Limits Default = new(PerLink: 256 << 10, WhenShort: 16 << 10, Ceiling: 4 << 20, AllLinks: 64L << 20);

    /// <summary>
    /// How long a link may hold more than its budget. The client gives up on a reply after 10 s, so a link that has not taken its
    /// replies by then is of no use to it.
    /// </summary>
    public static readonly TimeSpan DrainDeadline = TimeSpan.FromSeconds(10);

    // An array is three words before its bytes, rounded up to a word, and it takes two words of the queue that holds it.
    private static readonly int ArrayHeader = 3 * IntPtr.Size;
    private static readonly int QueueSlot = 2 * IntPtr.Size;

    private long _held;

    /// <summary>The bytes that all the links hold together.</summary>
    public long Held => Interlocked.Read(ref _held);

    /// <summary>Past this a link is closed at once: it has stopped reading, and pushes keep coming.</summary>
    public int Ceiling => limits.Ceiling;

    /// <summary>The most that one link may hold and still be read: less while all the links together are over their budget.</summary>
    public int PerLinkNow => Held > limits.AllLinks ? limits.WhenShort : limits.PerLink;

    /// <summary>Notes one more link closed for not reading, in the log, now and then.</summary>
    public LogThrottle Dropped => dropped;

    /// <summary>What a queued frame costs the heap.</summary>
    public static int CostOf(byte[] frame) => ((ArrayHeader + frame.Length + IntPtr.Size - 1) & -IntPtr.Size) + QueueSlot;

    public void Add(long bytes) => Interlocked.Add(ref _held, bytes);

    /// <param name="PerLink">The most that one link may hold and still be read.</param>
    /// <param name="WhenShort">The same, while all the links together hold more than <paramref name="AllLinks"/>.</param>
    /// <param name="Ceiling">The most that one link may hold at all.</param>
    /// <param name="AllLinks">The budget of all the links together.</param>
    internal sealed record Limits(int PerLink, int WhenShort, int Ceiling, long AllLinks);
}

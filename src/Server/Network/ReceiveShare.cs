namespace Tolmira.Server;

/// <summary>
/// What the links' unfinished frames hold together beyond the small buffer that each link has. A frame may be 64 KiB, so a crowd of
/// links that each send most of one and stop would hold hundreds of MiB until their deadlines pass; past this budget, a link whose
/// frame needs more room is closed instead.
/// </summary>
internal sealed class ReceiveShare(long budget, LogThrottle closed)
{
    /// <summary>Five hundred frames of the greatest size at once: far more than players send, and little beside the output budget.</summary>
    public const long DefaultBudget = 32L << 20;

    private long _held;

    /// <summary>The bytes that the links' grown buffers hold together.</summary>
    public long Held => Interlocked.Read(ref _held);

    /// <summary>Counts more room for a link's frame, or closes the link if all of them together would hold too much.</summary>
    public void Take(int bytes)
    {
        if (Interlocked.Add(ref _held, bytes) > budget)
        {
            Give(bytes);
            closed.Warning($"[server] Closed a link partway through a frame: the unfinished frames of all links held {budget >> 20} MiB.");
            throw new IOException("The unfinished frames of all links hold as much as they may.");
        }
    }

    public void Give(int bytes) => Interlocked.Add(ref _held, -bytes);
}

namespace qv.game;

/// <summary>The received bytes that are not parsed yet. One thread writes and one reads.</summary>
public sealed class RingBuffer(int size)
{
    private readonly byte[] buffer = new byte[size];

    // Bytes read and written so far; 64 bits, so that they never overflow.
    private long head;
    private long tail;

    public bool IsFull => HasDatas(buffer.Length);

    private int Unread => (int)(Volatile.Read(ref tail) - Volatile.Read(ref head));

    public bool HasDatas(int count) => Unread >= count;

    /// <summary>The unbroken free run at the write position; empty while the ring is full.</summary>
    public Memory<byte> GetFreeMem()
    {
        var start = (int)(tail % buffer.Length);
        return buffer.AsMemory(start, Math.Min(buffer.Length - start, buffer.Length - Unread));
    }

    public void WriteMove(int count) => Volatile.Write(ref tail, tail + count);

    /// <summary>The next bytes, left unread. They are copied only when they wrap round the end.</summary>
    public bool GetSizeDatas(int count, out ReadOnlySpan<byte> bytes)
    {
        var rest = buffer.AsSpan((int)(head % buffer.Length));
        var hasAll = HasDatas(count);
        bytes = !hasAll ? default : count <= rest.Length ? rest[..count] : (byte[])[.. rest, .. buffer.AsSpan(0, count - rest.Length)];
        return hasAll;
    }

    public void ReadMove(int count) => Volatile.Write(ref head, head + count);
}

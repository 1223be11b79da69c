using System.Buffers;

namespace Tolmira.Server;

/// <summary>
/// What a link has received and not yet decoded. It starts small and grows only as the bytes of a frame arrive, never to what a
/// frame merely claims, so that an idle link or a half-sent frame costs little; once emptied it is small again.
/// </summary>
internal sealed class ReceiveBuffer(ReceiveShare? share = null) : IDisposable
{
    /// <summary>Enough for most requests in one piece.</summary>
    public const int SmallSize = 1024;

    private byte[] _bytes = new byte[SmallSize];
    private int _filled;

    // What the share counts of this buffer: all that it holds beyond the small size.
    private int _counted;

    public int Capacity => _bytes.Length;

    public int Filled => _filled;

    /// <summary>Room for the next read, grown first if the bytes held so far are one unfinished frame that fills the buffer.</summary>
    public Memory<byte> Free()
    {
        if (_filled == _bytes.Length)
        {
            Resize(Math.Min(Framing.MaxLength, _bytes.Length * 2));
        }

        return _bytes.AsMemory(_filled);
    }

    /// <summary>Appends bytes that were read elsewhere. They may hold several frames, so the buffer grows past a frame's length if it must.</summary>
    public void Add(ReadOnlySpan<byte> bytes)
    {
        int needed = _filled + bytes.Length;
        if (needed > _bytes.Length)
        {
            Resize(Math.Max(needed, Math.Min(Framing.MaxLength, _bytes.Length * 2)));
        }

        bytes.CopyTo(_bytes.AsSpan(_filled));
        _filled += bytes.Length;
    }

    /// <summary>Counts bytes that a read put into <see cref="Free"/>.</summary>
    public void Grew(int count) => _filled += count;

    /// <summary>Hands each whole frame at the start to the decoder, and keeps the rest at the front.</summary>
    public void TakeFrames(Action<ReadOnlySpan<byte>> decode)
    {
        ReadOnlySpan<byte> received = _bytes.AsSpan(0, _filled);
        while (Framing.TryTake(ref received, out var frame))
        {
            decode(frame);
        }

        received.CopyTo(_bytes);
        _filled = received.Length;
        if (_filled <= SmallSize && _bytes.Length > SmallSize)
        {
            Resize(SmallSize);
        }
    }

    public void Dispose() => Resize(0);

    private void Resize(int size)
    {
        if (size == _bytes.Length)
        {
            return;
        }

        byte[] resized = size > SmallSize ? ArrayPool<byte>.Shared.Rent(size) : new byte[size];
        int counted = Math.Max(0, resized.Length - SmallSize);
        if (counted > _counted && share is not null)
        {
            try
            {
                share.Take(counted - _counted);
            }
            catch
            {
                ArrayPool<byte>.Shared.Return(resized);
                throw;
            }
        }
        else if (counted < _counted)
        {
            share?.Give(_counted - counted);
        }

        _counted = counted;
        _bytes.AsSpan(0, Math.Min(_filled, size)).CopyTo(resized);
        if (_bytes.Length > SmallSize)
        {
            ArrayPool<byte>.Shared.Return(_bytes);
        }

        _bytes = resized;
    }
}

using qv.game;

namespace Tolmira.Protocol;

/// <summary>Fills the buffer of an <see cref="IDataLengthable"/>, which grows by doubling and never shrinks.</summary>
internal static class ReusedBuffer
{
    private const int AllocMem = 16;

    /// <summary>Makes the content end with these bytes at this offset, and returns the buffer, old or new, for the owner to keep.</summary>
    public static byte[] Write(IDataLengthable owner, int offset, ReadOnlySpan<byte> bytes)
    {
        var length = offset + bytes.Length;
        var buffer = owner.data;
        if (buffer is null || buffer.Length < length)
        {
            Array.Resize(ref buffer, GrownSize(buffer?.Length ?? 0, length));
        }

        bytes.CopyTo(buffer.AsSpan(offset));
        owner.dataLength = length;
        return buffer;
    }

    private static int GrownSize(int current, int needed)
    {
        // An empty payload leaves an empty buffer behind, which no doubling would ever grow.
        var size = current > 0 ? current : AllocMem;
        while (size < needed)
        {
            size = checked(size * 2);
        }

        return size;
    }
}

using System.Buffers.Binary;

namespace Tolmira.Protocol;

/// <summary>What both frame formats share: they start with their own total length, in 16 bits, and are little-endian.</summary>
public static class Framing
{
    public const int LengthSize = sizeof(ushort);
    public const int MaxLength = ushort.MaxValue;

    /// <summary>
    /// Takes the first frame, with its length field, off the received bytes; false until the whole of it is there.
    /// A length of 0 is padding and is passed over.
    /// </summary>
    public static bool TryTake(scoped ref ReadOnlySpan<byte> received, out ReadOnlySpan<byte> frame)
    {
        while (received is [0, 0, ..])
        {
            received = received[LengthSize..];
        }

        // Even a length of 1 uses up its field, so that the stream moves on; unpacking then refuses the frame.
        var length = received.Length < LengthSize ? LengthSize : Math.Max(LengthSize, (int)ReadLength(received));
        if (received.Length < length)
        {
            frame = default;
            return false;
        }

        frame = received[..length];
        received = received[length..];
        return true;
    }

    /// <summary>A zeroed frame with its length written.</summary>
    internal static byte[] Allocate(int length, IProtoRecord message)
    {
        if (length > MaxLength)
        {
            throw new ProtoException($"This {message.GetType().Name} needs {length} bytes, and a frame holds {MaxLength}.");
        }

        var frame = new byte[length];
        BinaryPrimitives.WriteUInt16LittleEndian(frame, (ushort)length);
        return frame;
    }

    /// <summary>Splits bytes that start with a message id, have a header of the given size and end with the body.</summary>
    internal static FrameContent Split(ReadOnlySpan<byte> content, int headerSize) => content.Length >= headerSize
        ? new FrameContent(BinaryPrimitives.ReadUInt32LittleEndian(content), content[headerSize..])
        : throw new ProtoException("A frame is shorter than its header.");

    /// <summary>What follows the length field, which must be true.</summary>
    internal static ReadOnlySpan<byte> AfterLength(ReadOnlySpan<byte> frame) =>
        frame.Length > LengthSize && ReadLength(frame) == frame.Length
            ? frame[LengthSize..]
            : throw new ProtoException("A frame is empty or does not have the length it states.");

    private static ushort ReadLength(ReadOnlySpan<byte> frame) => BinaryPrimitives.ReadUInt16LittleEndian(frame);
}

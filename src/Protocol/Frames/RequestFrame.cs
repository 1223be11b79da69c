using System.Buffers.Binary;
using qv.game;

namespace Tolmira.Protocol;

/// <summary>The frame from client to server: length (2), message id (4), length less two (2), zeros (4), body.</summary>
public static class RequestFrame
{
    public const int HeaderSize = 12;

    private const int SecondLengthOffset = Framing.LengthSize + sizeof(uint);

    /// <exception cref="ProtoException">The request cannot be encoded, or is too long for a frame.</exception>
    public static byte[] Pack(IProtoObject request)
    {
        var body = ProtoWriter.Encode(request);
        var frame = Framing.Allocate(HeaderSize + body.Length, request);
        BinaryPrimitives.WriteUInt32LittleEndian(frame.AsSpan(Framing.LengthSize), request.p_msgId);
        BinaryPrimitives.WriteUInt16LittleEndian(frame.AsSpan(SecondLengthOffset), (ushort)(frame.Length - Framing.LengthSize));
        body.CopyTo(frame.AsSpan(HeaderSize));
        return frame;
    }

    /// <summary>Opens one whole frame, with its length field.</summary>
    /// <exception cref="ProtoException">The frame is malformed.</exception>
    public static FrameContent Unpack(ReadOnlySpan<byte> frame) =>
        Framing.Split(Framing.AfterLength(frame), HeaderSize - Framing.LengthSize);
}

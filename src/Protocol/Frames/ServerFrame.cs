using System.Buffers.Binary;
using qv.game;

namespace Tolmira.Protocol;

/// <summary>
/// The frame from server to client: length (2), flag (1) and the content, which is the message id (4), six unread bytes and the
/// body. With the flag 1 the whole content, id included, is one LZO1X block.
/// </summary>
public static class ServerFrame
{
    /// <summary>The size of the client's decompression buffer.</summary>
    public const int MaxContentLength = 65536;

    /// <summary>A body of up to this many bytes always fits a frame.</summary>
    public const int MaxBodyLength = Framing.MaxLength - ContentOffset - ContentHeaderSize;

    private const int FlagOffset = Framing.LengthSize;
    private const int ContentOffset = FlagOffset + 1;
    private const int ContentHeaderSize = 10;
    private const byte CompressedFlag = 1;

    /// <summary>Shorter content seldom repeats enough to be worth the attempt.</summary>
    private const int MinLengthToCompress = 256;

    /// <summary>Frames a reply or a push, compressed when that makes it shorter.</summary>
    /// <exception cref="ProtoException">The message cannot be encoded, or is too long for a frame.</exception>
    public static byte[] Pack(IProtoObject message)
    {
        var body = ProtoWriter.Encode(message);
        var plain = Framing.Allocate(ContentOffset + ContentHeaderSize + body.Length, message);
        var content = plain.AsSpan(ContentOffset);
        BinaryPrimitives.WriteUInt32LittleEndian(content, message.p_msgId);
        body.CopyTo(content[ContentHeaderSize..]);
        return PackCompressed(content, message) ?? plain;
    }

    /// <summary>Opens one whole frame, with its length field. The body of a compressed one lies in <paramref name="lzoBytes"/>.</summary>
    /// <exception cref="ProtoException">The frame is malformed.</exception>
    public static FrameContent Unpack(ReadOnlySpan<byte> frame, Span<byte> lzoBytes) => UnpackData(Framing.AfterLength(frame), lzoBytes);

    /// <summary>As <see cref="Unpack"/>, for a reader that has already taken the length field off.</summary>
    public static FrameContent UnpackData(ReadOnlySpan<byte> data, Span<byte> lzoBytes) => data switch
    {
        [CompressedFlag, .. var block] => Framing.Split(lzoBytes[..Lzo1x.Decompress(block, lzoBytes)], ContentHeaderSize),
        [_, .. var content] => Framing.Split(content, ContentHeaderSize),
        _ => throw new ProtoException("A frame has no flag."),
    };

    /// <summary>Null when compression gains nothing.</summary>
    private static byte[]? PackCompressed(ReadOnlySpan<byte> content, IProtoObject message)
    {
        if (content.Length < MinLengthToCompress)
        {
            return null;
        }

        var block = new byte[Lzo1x.MaxCompressedLength(content.Length)];
        var blockLength = Lzo1x.Compress(content, block);
        if (blockLength >= content.Length)
        {
            return null;
        }

        var frame = Framing.Allocate(ContentOffset + blockLength, message);
        frame[FlagOffset] = CompressedFlag;
        block.AsSpan(0, blockLength).CopyTo(frame.AsSpan(ContentOffset));
        return frame;
    }
}

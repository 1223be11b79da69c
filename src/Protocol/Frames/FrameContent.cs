namespace Tolmira.Protocol;

/// <summary>An unpacked frame: which message it carries, and that message's encoded fields.</summary>
public readonly ref struct FrameContent(uint msgId, ReadOnlySpan<byte> body)
{
    public uint MsgId { get; } = msgId;

    public ReadOnlySpan<byte> Body { get; } = body;
}

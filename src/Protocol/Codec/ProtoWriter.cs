using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Tolmira.Protocol;

/// <summary>Writes Protocol Buffers fields into a buffer that grows as needed.</summary>
public sealed class ProtoWriter
{
    [ThreadStatic]
    private static ProtoWriter? scratch;

    private byte[] buffer = new byte[256];
    private int length;

    /// <summary>What has been written so far; valid until the next write.</summary>
    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, length);

    public void WriteInt32(int field, int value) => WriteInt64(field, value);

    public void WriteUInt32(int field, uint value) => WriteUInt64(field, value);

    public void WriteInt64(int field, long value) => WriteUInt64(field, (ulong)value);

    public void WriteUInt64(int field, ulong value)
    {
        PutHeader(field, WireType.Varint);
        PutVarint(value);
    }

    public void WriteSInt32(int field, int value) => WriteSInt64(field, value);

    public void WriteSInt64(int field, long value) => WriteInt64(field, (value << 1) ^ (value >> 63));

    public void WriteBool(int field, bool value) => WriteInt32(field, value ? 1 : 0);

    public void WriteFloat(int field, float value)
    {
        PutHeader(field, WireType.Fixed32);
        BinaryPrimitives.WriteSingleLittleEndian(Extend(sizeof(float)), value);
    }

    public void WriteString(int field, string value) =>
        Encoding.UTF8.GetBytes(value, BeginDelimited(field, Encoding.UTF8.GetByteCount(value)));

    public void WriteBytes(int field, ReadOnlySpan<byte> value) => value.CopyTo(BeginDelimited(field, value.Length));

    public void WriteRecord(int field, IProtoRecord record)
    {
        // The length comes first but is known last. One byte is left for it, and the rare longer record is moved up.
        PutHeader(field, WireType.LengthDelimited);
        var lengthAt = length;
        Extend(1);
        record.WriteTo(this);

        var size = length - lengthAt - 1;
        var lengthSize = VarintSize((ulong)size);
        Extend(lengthSize - 1);
        buffer.AsSpan(lengthAt + 1, size).CopyTo(buffer.AsSpan(lengthAt + lengthSize));
        FormatVarint(buffer.AsSpan(lengthAt, lengthSize), (ulong)size);
    }

    /// <summary>This thread's own writer, emptied. Its content must be used up before anything else is encoded.</summary>
    internal static ProtoWriter Scratch()
    {
        var writer = scratch ??= new ProtoWriter();
        writer.length = 0;
        return writer;
    }

    /// <summary>Encodes a record with <see cref="Scratch"/>.</summary>
    internal static ReadOnlySpan<byte> Encode(IProtoRecord? record)
    {
        var writer = Scratch();
        record?.WriteTo(writer);
        return writer.Written;
    }

    private static int VarintSize(ulong value) => BitOperations.Log2(value) / 7 + 1;

    private static void FormatVarint(Span<byte> target, ulong value)
    {
        for (var i = 0; i < target.Length - 1; i++, value >>= 7)
        {
            target[i] = (byte)(value | 0x80);
        }

        target[^1] = (byte)value;
    }

    private Span<byte> BeginDelimited(int field, int size)
    {
        PutHeader(field, WireType.LengthDelimited);
        PutVarint((ulong)size);
        return Extend(size);
    }

    private void PutHeader(int field, WireType wireType) => PutVarint(((uint)field << 3) | (uint)wireType);

    private void PutVarint(ulong value) => FormatVarint(Extend(VarintSize(value)), value);

    private Span<byte> Extend(int count)
    {
        if (count > buffer.Length - length)
        {
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + count));
        }

        length += count;
        return buffer.AsSpan(length - count, count);
    }
}

using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Text;
using qv.game;

namespace Tolmira.Protocol;

/// <summary>Reads Protocol Buffers fields in place. Every length is checked against the bytes left before it is used.</summary>
public ref struct ProtoReader
{
    private const int MaxVarintBits = 64;

    private readonly ReadOnlySpan<byte> bytes;
    private int position;
    private int fieldStart;
    private WireType wireType;

    public ProtoReader(ReadOnlySpan<byte> bytes) => this.bytes = bytes;

    public int FieldNumber { get; private set; }

    public readonly bool AtEnd => position == bytes.Length;

    /// <summary>Reads the next field's header; false at the end of the record.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool NextField()
    {
        if (AtEnd)
        {
            return false;
        }

        fieldStart = position;
        var header = TakeVarint();
        if (header is < 8 or > uint.MaxValue)
        {
            Fail("A field header has no valid number.");
        }

        FieldNumber = (int)(header >> 3);
        wireType = (WireType)(header & 7);
        return true;
    }

    public int ReadInt32() => (int)ReadUInt64();

    public uint ReadUInt32() => (uint)ReadUInt64();

    public long ReadInt64() => (long)ReadUInt64();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong ReadUInt64()
    {
        Expect(WireType.Varint);
        return TakeVarint();
    }

    public int ReadSInt32() => (int)UnZigZag(ReadUInt32());

    public long ReadSInt64() => UnZigZag(ReadUInt64());

    public bool ReadBool() => ReadUInt64() != 0;

    public float ReadFloat()
    {
        Expect(WireType.Fixed32);
        return BinaryPrimitives.ReadSingleLittleEndian(Take(sizeof(float)));
    }

    public string ReadString() => Encoding.UTF8.GetString(ReadDelimited());

    public byte[] ReadBytes() => ReadDelimited().ToArray();

    /// <summary>Reads a byte field behind the target's valid bytes, and returns the buffer that now holds them all.</summary>
    public byte[] AppendBytes2(IDataLengthable target)
    {
        var value = ReadDelimited();
        if (value.IsEmpty)
        {
            target.dataLength = 0;
            return target.data ?? [];
        }

        return ReusedBuffer.Write(target, target.dataLength, value);
    }

    /// <summary>Merges a nested record into the given one, and returns it.</summary>
    public T ReadRecord<T>(T record) where T : IProtoRecord
    {
        var content = new ProtoReader(ReadDelimited());
        record.MergeFrom(ref content);
        return record;
    }

    /// <summary>A reader over this field's list elements: all of them when they are packed, else the one.</summary>
    public ProtoReader ReadRun(WireType elementType)
    {
        if (wireType == WireType.LengthDelimited)
        {
            return new ProtoReader(ReadDelimited()) { wireType = elementType };
        }

        Expect(elementType);
        var start = position;
        SkipValue();
        return new ProtoReader(bytes[start..position]) { wireType = elementType };
    }

    /// <summary>Passes over the current field, and returns it whole, with its header.</summary>
    public ReadOnlySpan<byte> SkipField()
    {
        var start = fieldStart;
        if (wireType == WireType.StartGroup)
        {
            SkipGroup();
        }
        else
        {
            SkipValue();
        }

        return bytes[start..position];
    }

    private static long UnZigZag(ulong value) => (long)(value >> 1) ^ -(long)(value & 1);

    // Thrown from here so that the callers stay small enough to be inlined.
    private static void Fail(string reason) => throw new ProtoException(reason);

    private void SkipValue()
    {
        switch (wireType)
        {
            case WireType.Varint:
                TakeVarint();
                break;
            case WireType.Fixed64:
                Take(sizeof(ulong));
                break;
            case WireType.Fixed32:
                Take(sizeof(uint));
                break;
            default:
                ReadDelimited();
                break;
        }
    }

    // Counts instead of recursing, so that no nesting can exhaust the stack.
    private void SkipGroup()
    {
        for (var depth = 1; depth > 0;)
        {
            if (!NextField())
            {
                Fail("The input ends inside a group.");
            }

            switch (wireType)
            {
                case WireType.StartGroup:
                    depth++;
                    break;
                case WireType.EndGroup:
                    depth--;
                    break;
                default:
                    SkipValue();
                    break;
            }
        }
    }

    private ReadOnlySpan<byte> ReadDelimited()
    {
        Expect(WireType.LengthDelimited);
        return Take(TakeVarint());
    }

    private readonly void Expect(WireType expected)
    {
        if (wireType != expected)
        {
            FailOnWireType();
        }
    }

    private readonly void FailOnWireType() => throw new ProtoException($"Field {FieldNumber} cannot have the wire type {wireType}.");

    private ReadOnlySpan<byte> Take(ulong count)
    {
        if (count > (ulong)(bytes.Length - position))
        {
            Fail("The input ends inside a field.");
        }

        var taken = bytes.Slice(position, (int)count);
        position += taken.Length;
        return taken;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ulong TakeVarint() => position < bytes.Length && bytes[position] < 0x80 ? bytes[position++] : TakeLongVarint();

    private ulong TakeLongVarint()
    {
        ulong value = 0;
        for (var shift = 0; shift < MaxVarintBits && position < bytes.Length; shift += 7)
        {
            var next = bytes[position++];
            value |= (ulong)(next & 0x7F) << shift;
            if (next < 0x80)
            {
                return value;
            }
        }

        throw new ProtoException("A varint does not end.");
    }
}

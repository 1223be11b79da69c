namespace Tolmira.Protocol;

/// <summary>Encodes and decodes the types of one schema when the type is only known at run time. Holds no state of its own.</summary>
public abstract class TypeModel(KnownTypes knownTypes)
{
    /// <summary>An enumeration value on its own travels as this field.</summary>
    private const int BareValueField = 1;

    /// <summary>Every type of the schema; a type's position is its key.</summary>
    public IReadOnlyList<KnownType> Types => knownTypes.InKeyOrder;

    /// <summary>The key of exactly this type, or -1. Keys never leave the process.</summary>
    public int GetKeyImpl(Type type) => knownTypes.KeyOf(type);

    /// <summary>Writes a value as the type of this key; nothing for a key outside the table.</summary>
    public void Serialize(int key, object value, ProtoWriter writer)
    {
        if (!knownTypes.TryGet(key, out var known))
        {
            return;
        }

        if (known.Create is null)
        {
            writer.WriteInt32(BareValueField, Declared(known.Type, (int)value));
        }
        else
        {
            AsRecord(known.Type, value).WriteTo(writer);
        }
    }

    /// <summary>Reads the type of this key into the value, or into a new one; null for a key outside the table.</summary>
    public object? Deserialize(int key, object? value, ref ProtoReader reader)
    {
        if (!knownTypes.TryGet(key, out var known))
        {
            return null;
        }

        if (known.Create is null)
        {
            return Enum.ToObject(known.Type, Declared(known.Type, ReadBareValue(ref reader)));
        }

        var record = value is null ? known.Create() : AsRecord(known.Type, value);
        record.MergeFrom(ref reader);
        return record;
    }

    public void Serialize(Stream destination, object value)
    {
        var writer = ProtoWriter.Scratch();
        Serialize(RequireKey(value.GetType()), value, writer);
        destination.Write(writer.Written);
    }

    public object Deserialize(ReadOnlySpan<byte> source, object? value, Type type)
    {
        var reader = new ProtoReader(source);
        return Deserialize(RequireKey(type), value, ref reader)!;
    }

    /// <summary>Decodes from the stream's position to its end.</summary>
    public object Deserialize(Stream source, object? value, Type type) => Deserialize(StreamBytes.ReadToEnd(source), value, type);

    private static int ReadBareValue(ref ProtoReader reader)
    {
        var value = 0;
        while (reader.NextField())
        {
            if (reader.FieldNumber == BareValueField)
            {
                value = reader.ReadInt32();
            }
            else
            {
                reader.SkipField();
            }
        }

        return value;
    }

    private static int Declared(Type enumeration, int value) =>
        Enum.IsDefined(enumeration, value) ? value : throw ProtoException.Undeclared(enumeration, value);

    private static IProtoRecord AsRecord(Type type, object value) =>
        value.GetType() == type ? (IProtoRecord)value : throw new InvalidCastException($"{value.GetType()} is not a {type}.");

    private int RequireKey(Type type) =>
        GetKeyImpl(type) is >= 0 and var key ? key : throw new ProtoException($"{type} is not a type of {GetType().Name}.");
}

/*
 * Builds matching pairs of messages, one in our record class and one in protoc's, so that two
 * implementations can be compared on equal data. Create walks the fields of protoc's descriptor in
 * number order, and Fill puts each value that NextValue draws into both objects, going back to
 * Create for nested messages. A single random sequence feeds the choices, so the same seed, type
 * and Fullness give the same pair, and an added or reordered draw changes what follows it.
 */
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Tolmira.Protocol.Tests;

/// <summary>Fills one of our records and protoc's class of the same name with the same seeded values, field by field.</summary>
internal sealed class Samples(int seed)
{
    /// <summary>
    /// 127 and 128 lie on either side of the step from one varint byte to two. Narrower types wrap
    /// in an unchecked cast: as an int, long.MaxValue becomes -1 and long.MinValue 0.
    /// </summary>
    private static readonly long[] Numbers = [0, 1, -1, 127, 128, -300, 70000, int.MaxValue, int.MinValue, long.MaxValue, long.MinValue];
    /// <summary>
    /// The second-last text has more UTF-8 bytes (6) than characters (2), and the last needs a
    /// length prefix of two bytes.
    /// </summary>
    private static readonly string[] Texts = ["", "a", "军团", new('x', 200)];

    private readonly Random random = new(seed);

    public static IEnumerable<Type> RecordTypes => new PBMsgSerializer().Types.Select(known => known.Type).Where(type => type.IsClass);

    /// <summary>The share of optional fields and lists that get a value.</summary>
    public double Fullness { get; init; } = 1;

    public static IMessage NewStock(Type ours)
    {
        // protoc puts nested types into a class named Types, so msgmodel.A+B becomes
        // Msgmodel.A+Types+B.
        var name = "Msgmodel." + ours.FullName!["msgmodel.".Length..].Replace("+", "+Types+");
        return (IMessage)Activator.CreateInstance(typeof(Samples).Assembly.GetType(name, throwOnError: true)!)!;
    }

    public (IProtoRecord Ours, IMessage Stock) Create(Type type)
    {
        var ours = (IProtoRecord)Activator.CreateInstance(type)!;
        var stock = NewStock(type);
        foreach (var field in stock.Descriptor.Fields.InFieldNumberOrder())
        {
            // NextDouble stays below 1, so a Fullness of 1 fills every field and 0 just the
            // required ones.
            if (field.IsRequired || random.NextDouble() < Fullness)
            {
                Fill(field, ours, stock);
            }
        }

        return (ours, stock);
    }

    private void Fill(FieldDescriptor field, IProtoRecord ours, IMessage stock)
    {
        // Found by the field's name in the schema, so our property must be spelled exactly like
        // it.
        var property = ours.GetType().GetProperty(field.Name)!;
        if (field.IsRepeated)
        {
            for (var i = 0; i < 2; i++)
            {
                var element = NextValue(field, property.PropertyType.GenericTypeArguments[0]);
                ((System.Collections.IList)property.GetValue(ours)!).Add(element.Ours);
                ((System.Collections.IList)field.Accessor.GetValue(stock)).Add(element.Stock);
            }

            return;
        }

        var value = NextValue(field, property.PropertyType);
        property.SetValue(ours, value.Ours);
        field.Accessor.SetValue(stock, value.Stock);
        // A record keeps the count of valid bytes apart from the array, so it has to be set along
        // with it.
        if (value.Ours is byte[] bytes)
        {
            ((IDataLengthable)ours).dataLength = bytes.Length;
        }
    }

    private (object Ours, object Stock) NextValue(FieldDescriptor field, Type type)
    {
        switch (field.FieldType)
        {
            case FieldType.Message:
                return Create(type);
            case FieldType.Enum:
                var member = Pick(field.EnumType.Values);
                // Our member is matched by name and protoc's by number, so a member of ours with
                // the wrong number shows up as a difference.
                return (Enum.Parse(type, member.Name), Enum.ToObject(field.EnumType.ClrType, member.Number));
            case FieldType.Bytes:
                var bytes = ByteString.CopyFromUtf8(Pick(Texts));
                return (bytes.ToByteArray(), bytes);
            default:
                var scalar = NextScalar(type);
                // Both sides get the same boxed value, so our property must have the same numeric
                // type as protoc's.
                return (scalar, scalar);
        }
    }

    private object NextScalar(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.String => Pick(Texts),
        TypeCode.Boolean => random.Next(2) == 1,
        TypeCode.Int32 => (int)Pick(Numbers),
        TypeCode.UInt32 => (uint)Pick(Numbers),
        TypeCode.UInt64 => (ulong)Pick(Numbers),
        _ => Pick(Numbers),
    };

    private T Pick<T>(IList<T> choices) => choices[random.Next(choices.Count)];
}

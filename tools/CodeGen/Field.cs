using Google.Protobuf.Reflection;

namespace Tolmira.CodeGen;

/// <summary>A schema field with the pieces of C# that stand for it.</summary>
internal sealed class Field(FieldDescriptor descriptor)
{
    public FieldDescriptor Descriptor => descriptor;

    public int Number => descriptor.FieldNumber;

    public string Name => descriptor.Name;

    public string Property => Names.Identifier(Name);

    public bool IsList => descriptor.IsRepeated;

    public bool IsRecord => descriptor.FieldType == FieldType.Message;

    public bool IsString => descriptor.FieldType == FieldType.String;

    public bool IsBytes => descriptor.FieldType == FieldType.Bytes;

    /// <summary>The type of one value; for a list, of one element.</summary>
    public string ValueType => descriptor.FieldType switch
    {
        FieldType.Int32 or FieldType.SInt32 => "int",
        FieldType.Int64 or FieldType.SInt64 => "long",
        FieldType.UInt32 => "uint",
        FieldType.UInt64 => "ulong",
        FieldType.Bool => "bool",
        FieldType.Float => "float",
        FieldType.String => "string",
        FieldType.Bytes => "byte[]",
        FieldType.Enum => Names.Qualified(descriptor.EnumType),
        FieldType.Message => Names.Qualified(descriptor.MessageType),
        _ => throw Unsupported($"the type {descriptor.FieldType}"),
    };

    /// <summary>The default that the schema declares, or null when it declares none.</summary>
    public string? DeclaredDefault
    {
        get
        {
            var declared = descriptor.ToProto();
            if (!declared.HasDefaultValue)
            {
                return null;
            }

            return descriptor.FieldType switch
            {
                FieldType.Enum => $"{ValueType}.{Names.Identifier(declared.DefaultValue)}",
                FieldType.Float => declared.DefaultValue + "f",
                FieldType.String or FieldType.Bytes => throw Unsupported("a default text"),
                _ => declared.DefaultValue,
            };
        }
    }

    /// <summary>An expression that takes one value that is not a record from the named reader.</summary>
    public string Read(string reader) => descriptor.FieldType == FieldType.Enum
        ? $"Enums.Check(({ValueType}){reader}.ReadInt32())"
        : $"{reader}.Read{descriptor.FieldType}()";

    /// <summary>A statement that writes one value.</summary>
    public string Write(string value) => descriptor.FieldType switch
    {
        FieldType.Enum => $"writer.WriteInt32({Number}, (int)Enums.Check({value}));",
        FieldType.Message => $"writer.WriteRecord({Number}, {value});",
        _ => $"writer.Write{descriptor.FieldType}({Number}, {value});",
    };

    private NotSupportedException Unsupported(string what) => new($"{descriptor.File.Name}: {descriptor.FullName} cannot have {what}.");
}

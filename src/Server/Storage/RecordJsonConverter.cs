/*
 * Lets System.Text.Json store any IProtoRecord as a Base64 string of its wire bytes. The factory
 * makes one Of converter for each record type, and its Read shares Decode with Document, which
 * keeps whole records as bare bytes.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tolmira.Server;

/// <summary>Keeps a message record inside saved JSON as its wire bytes, which preserve what is present and what is absent.</summary>
internal sealed class RecordJsonConverter : JsonConverterFactory
{
    /// <summary>
    /// Merging into a fresh instance needs a type with a public parameterless constructor.
    /// </summary>
    public static IProtoRecord Decode(Type type, byte[] bytes) => ((IProtoRecord)Activator.CreateInstance(type)!).Merge(bytes);

    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsAssignableTo(typeof(IProtoRecord));

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Of<>).MakeGenericType(typeToConvert))!;

    private sealed class Of<T> : JsonConverter<T>
        where T : IProtoRecord
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            (T)Decode(typeToConvert, reader.GetBytesFromBase64());

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WriteBase64StringValue(value.ToBytes());
    }
}

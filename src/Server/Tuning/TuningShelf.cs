/*
 * Reads each file named by TuningAttribute.Classes while the shelf is built; Get afterwards is
 * only a lookup by class. During reading, RowConverter takes over the properties of row types and
 * RowById turns their ids into rows, so the tables must be filled before the shelf is built.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tolmira.Server;

/// <summary>The compiled tuning files, read once, with their row ids resolved in the server's tables.</summary>
internal sealed class TuningShelf
{
    private readonly Dictionary<Type, object> _byClass;

    public TuningShelf(string contentRoot, DesignTables tables)
    {
        // Message records offer their lists without setters, so those are filled in place.
        var json = new JsonSerializerOptions
        {
            PreferredObjectCreationHandling = JsonObjectCreationHandling.Populate,
            Converters = { new RowConverter(tables) },
        };
        // A missing or malformed file throws here, not at the first Get.
        _byClass = TuningAttribute.Classes.ToDictionary(file => file.Value, file =>
            JsonSerializer.Deserialize(File.ReadAllBytes(Path.Combine(contentRoot, TuningAttribute.PathOf(file.Key))), file.Value, json)!);
    }

    /// <summary>
    /// Throws for a class without the Tuning attribute.
    /// </summary>
    public T Get<T>() => (T)_byClass[typeof(T)];

    private sealed class RowConverter(DesignTables tables) : JsonConverterFactory
    {
        public override bool CanConvert(Type typeToConvert) => typeToConvert.IsAssignableTo(typeof(IItemId));

        /// <summary>
        /// The serializer needs a converter for the exact property type, known only at run time, so
        /// RowById is closed over it by reflection.
        /// </summary>
        public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
            (JsonConverter)Activator.CreateInstance(typeof(RowById<>).MakeGenericType(typeToConvert), tables)!;
    }

    private sealed class RowById<T>(DesignTables tables) : JsonConverter<T>
        where T : class, IItemId
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            tables.Get<T>(reader.GetString());

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteStringValue(value.id);
    }
}

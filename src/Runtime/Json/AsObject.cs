using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace qv.game;

/// <summary>
/// A record that is filled from JSON and turned back into it. A key goes to the public property of that name,
/// or into <see cref="_props"/> when the type declares none.
/// </summary>
public partial class AsObject
{
    private static readonly ConcurrentDictionary<Type, OrderedDictionary<string, PropertyInfo>> PropertiesByType = new();

    /// <summary>The names that are never written to JSON.</summary>
    public readonly List<string> excludes = ["excludes", "class", "Keys", "Values", "Count", "IsReadOnly", "Item"];

    public string? uid { get; set; }

    /// <summary>The entries whose keys name no property.</summary>
    public Dictionary<string, object?> _props { get; set; } = [];

    /// <summary>The names of the properties that JSON can fill, the type's own before those of its bases.</summary>
    protected IEnumerable<string> DeclaredNames => Declared.Keys;

    private OrderedDictionary<string, PropertyInfo> Declared => PropertiesByType.GetOrAdd(GetType(), PropertiesOf);

    /// <summary>The JSON text of a record or a string-keyed map; empty for anything else.</summary>
    public static string ToJsonString(object? value) => value is AsObject or IDictionary ? Json.Serialize(value) : "";

    public Dictionary<string, object?> GetPropertys() => _props;

    /// <summary>The declared property of this name, or else the extra entry, or else null.</summary>
    public object? GetProperty(string key) => Declared.TryGetValue(key, out var property) ? property.GetValue(this) : GetProperValue(key);

    /// <summary>The same, cast: a value of another type is an error.</summary>
    public T? GetProperty<T>(string key) => GetProperty(key) is { } value ? (T)value : default;

    /// <summary>The extra entry of this name, or null.</summary>
    public object? GetProperValue(string key) => _props.GetValueOrDefault(key);

    public string toJsonString() => Json.Serialize(this);

    /// <summary>The record as a JSON object. A declared property wins over an extra entry of the same name.</summary>
    public Dictionary<string, object?> getJsonObj()
    {
        var json = new Dictionary<string, object?>();
        foreach (var (name, property) in Declared)
        {
            if (name != nameof(_props) && !excludes.Contains(name))
            {
                json[name] = ToJsonValue(property.GetValue(this));
            }
        }

        foreach (var (key, value) in _props)
        {
            json.TryAdd(key, ToJsonValue(value));
        }

        return json;
    }

    /// <summary>A record or a string-keyed map as a JSON object; null for anything else.</summary>
    public Dictionary<string, object?>? getJsonObj(object? value) => ToJsonValue(value) as Dictionary<string, object?>;

    private static object? ToJsonValue(object? value) => value switch
    {
        AsObject record => record.getJsonObj(),
        IDictionary<string, object?> map => map.ToDictionary(entry => entry.Key, entry => ToJsonValue(entry.Value)),
        _ => value,
    };

    private static OrderedDictionary<string, PropertyInfo> PropertiesOf(Type type)
    {
        var properties = new OrderedDictionary<string, PropertyInfo>();
        for (var level = type; level is not null; level = level.BaseType)
        {
            var own = level.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
            foreach (var property in own.Where(p => p.CanWrite && p.GetIndexParameters().Length == 0).OrderBy(p => p.MetadataToken))
            {
                properties.TryAdd(property.Name, property);
            }
        }

        return properties;
    }
}

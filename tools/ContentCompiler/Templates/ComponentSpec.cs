namespace Tolmira.Content.Templates;

/// <summary>A component of a template node, with its fields as written.</summary>
internal sealed class ComponentSpec(Type type, Location location)
{
    public Type Type => type;

    public Location Location => location;

    public OrderedDictionary<string, YamlEntry> Fields { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Sets a field that the author has not set by its own name.</summary>
    public ComponentSpec Default(string field, YamlValue? value)
    {
        if (value is not null)
        {
            Fields.TryAdd(field, new YamlEntry(value.Location, field, value));
        }

        return this;
    }

    public ComponentSpec Default(string field, string text) => Default(field, new YamlScalar(location, text, IsQuoted: true));
}

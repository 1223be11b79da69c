using System.Globalization;

namespace Tolmira.Content;

/// <summary>A value of a YAML source that knows where it stands. Asking for a shape that it lacks is a content error.</summary>
public abstract record YamlValue(Location Location)
{
    public YamlMap AsMap() => this switch
    {
        YamlMap map => map,
        YamlScalar { IsNull: true } => new YamlMap(Location, []),
        _ => throw Error("Expected keys and values here."),
    };

    /// <summary>The items of a list. A single value counts as a list of one, and nothing as an empty list.</summary>
    public IReadOnlyList<YamlValue> AsList() => this switch
    {
        YamlList list => list.Items,
        YamlScalar { IsNull: true } => [],
        _ => [this],
    };

    public string AsText() => this is YamlScalar scalar ? scalar.Text : throw Error("Expected a single value here.");

    public int AsInt() => int.TryParse(AsText(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)
        ? value
        : throw Error($"Expected a whole number, not '{AsText()}'.");

    public decimal AsDecimal() => decimal.TryParse(AsText(), NumberStyles.Float, CultureInfo.InvariantCulture, out decimal value)
        ? value
        : throw Error($"Expected a number, not '{AsText()}'.");

    public float AsFloat() => (float)AsDecimal();

    public bool AsBool() => AsText() switch
    {
        "true" => true,
        "false" => false,
        var other => throw Error($"Expected true or false, not '{other}'."),
    };

    public ContentException Error(string message) => Location.Error(message);
}

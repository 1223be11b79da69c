namespace Tolmira.Content;

/// <summary>A sequence of values.</summary>
public sealed record YamlList(Location Location, IReadOnlyList<YamlValue> Items) : YamlValue(Location);

namespace Tolmira.Content;

/// <summary>A key with its value. The location is the key's.</summary>
public sealed record YamlEntry(Location Location, string Key, YamlValue Value);

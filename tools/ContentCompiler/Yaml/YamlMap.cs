/*
 * Looks up keys by a linear search, and lets readers demand, restrict or drop them.
 */
namespace Tolmira.Content;

/// <summary>Keys and values, in the order they were written.</summary>
public sealed record YamlMap(Location Location, IReadOnlyList<YamlEntry> Entries) : YamlValue(Location)
{
    /// <summary>
    /// Null means that the key is absent; a key written without a value gives a scalar whose IsNull
    /// is true.
    /// </summary>
    public YamlValue? this[string key] => Entries.FirstOrDefault(entry => entry.Key == key)?.Value;

    public YamlValue Require(string key) => this[key] ?? throw Error($"Add the missing key '{key}'.");

    /// <summary>Rejects every key but the given ones.</summary>
    public YamlMap Allow(params IReadOnlyCollection<string> keys)
    {
        // Only the first unknown key is reported, at its own place.
        if (Entries.FirstOrDefault(entry => !keys.Contains(entry.Key)) is { } unknown)
        {
            throw unknown.Location.Error($"Unknown key '{unknown.Key}'.{Spelling.Hint(unknown.Key, keys)}");
        }

        return this;
    }

    /// <summary>
    /// Returns a copy; this map keeps its entries.
    /// </summary>
    public YamlMap Without(params string[] keys) => this with { Entries = [.. Entries.Where(entry => !keys.Contains(entry.Key))] };
}

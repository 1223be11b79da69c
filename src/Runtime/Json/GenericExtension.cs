/*
 * Builds log text from untyped maps and arrays, giving null inputs a text instead of an error.
 * DictionaryToString writes the entries and asks Describe for each value, which comes back to
 * DictionaryToString for a nested Hashtable and leaves plain values to Json.TextOf.
 */
using System.Collections;
using System.Numerics;

namespace qv.game;

/// <summary>Maps and arrays as text, for logs.</summary>
public static class GenericExtension
{
    private const string Null = "null";

    public static string DictionaryToString(this IDictionary? map, bool includeTypes = true)
    {
        if (map is null)
        {
            return Null;
        }

        // With types, a map of a to 1 gives {(System.String)a=(System.Int32)1}, without them
        // {a=1}. A null value is typed as System.Object.
        var entries = map.Keys.Cast<object>().Select(key => includeTypes
            ? $"({key.GetType()}){key}=({map[key]?.GetType() ?? typeof(object)}){Describe(map[key])}"
            : $"{key}={Describe(map[key])}");
        return $"{{{string.Join(", ", entries)}}}";
    }

    public static string ToStringFull(this IDictionary? map) => map.DictionaryToString(includeTypes: false);

    public static string ToStringFull(this object?[]? items) =>
        items is null ? Null : string.Join(", ", items.Select(item => item ?? Null));

    public static string ToStringFull(this Plane[]? planes) => planes is null ? Null : string.Join(", ", planes);

    public static string ByteArrayToString(this byte[]? bytes) => bytes is null ? "" : BitConverter.ToString(bytes);

    /// <summary>
    /// A nested Hashtable shows its types even under ToStringFull, because the call takes the
    /// default.
    /// </summary>
    private static string Describe(object? value) => value switch
    {
        null => Null,
        Hashtable table when table.GetType() == typeof(Hashtable) => table.DictionaryToString(),
        string[] texts => $"{{{string.Join(",", texts)}}}",
        _ => Json.TextOf(value),
    };
}

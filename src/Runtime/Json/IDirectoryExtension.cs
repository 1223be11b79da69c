using System.Collections;

namespace qv.game;

/// <summary>Lookups in an untyped map. A missing key and a value of another type, even another number type, give the default.</summary>
public static class IDirectoryExtension
{
    public static object? GetObject(this IDictionary map, object key) => map.Contains(key) ? map[key] : null;

    public static string? GetString(this IDictionary map, object key) => map.GetValue<string>(key);

    public static bool GetBool(this IDictionary map, object key) => map.GetValue<bool>(key);

    public static int GetInt(this IDictionary map, object key) => map.GetValue<int>(key);

    public static float GetFloat(this IDictionary map, object key) => map.GetValue<float>(key);

    public static T GetValue<T>(this IDictionary map, object key, T fallback) => map.GetObject(key) is T value ? value : fallback;

    public static T? GetValue<T>(this IDictionary map, object key) => map.GetValue<T?>(key, default);
}

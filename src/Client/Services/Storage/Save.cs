/*
 * Passes the settings through to Prefs.Settings, where a bool is held as the int 1 or 0.
 */
namespace qv.game;

/// <summary>The player's small settings. They reach the disk at <see cref="SaveNow"/> and when the game closes.</summary>
public static class Save
{
    /// <summary>
    /// Null is stored as an empty string; removing the entry takes DeleteKey.
    /// </summary>
    public static void SetString(string key, string? value) => Prefs.Settings.SetString(key, value ?? "");

    public static string GetString(string key, string fallback = "") => Prefs.Settings.GetString(key, fallback);

    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    /// <summary>
    /// The fallback travels as an int too: for a missing key, true becomes 1 and reads back as
    /// true. An int other than 0 stored under the key also reads as true.
    /// </summary>
    public static bool GetBool(string key, bool fallback = false) => GetInt(key, fallback ? 1 : 0) != 0;

    public static void SetInt(string key, int value) => Prefs.Settings.SetInt(key, value);

    public static int GetInt(string key, int fallback = 0) => Prefs.Settings.GetInt(key, fallback);

    public static void SetFloat(string key, float value) => Prefs.Settings.SetFloat(key, value);

    public static float GetFloat(string key, float fallback = 0) => Prefs.Settings.GetFloat(key, fallback);

    public static bool HasKey(string key) => Prefs.Settings.Has(key);

    public static void DeleteKey(string key) => Prefs.Settings.Delete(key);

    public static void DeleteAll() => Prefs.Settings.DeleteAll();

    public static void SaveNow() => Prefs.Save();
}

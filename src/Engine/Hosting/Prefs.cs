namespace Tolmira.Engine;

/// <summary>The key-value stores in the data folder. Both are saved when the game closes.</summary>
public static class Prefs
{
    private static KeyValueFile? _settings;
    private static KeyValueFile? _secrets;

    public static KeyValueFile Settings => _settings ??= new KeyValueFile(Path.Combine(AppPaths.Data, "settings.json"));

    /// <summary>
    /// Credentials, in a file that only the user can read. The account cannot be reached without them, so a copy is kept to restore
    /// a damaged file from.
    /// </summary>
    public static KeyValueFile Secrets =>
        _secrets ??= new KeyValueFile(Path.Combine(AppPaths.Data, "credentials.json"), secret: true, keepsCopy: true);

    public static void Save()
    {
        _settings?.Save();
        _secrets?.Save();
    }

    /// <summary>Saves and forgets the stores; the next use reads the data folder again.</summary>
    public static void Close()
    {
        Save();
        _settings = _secrets = null;
    }
}

using System.Globalization;
using System.Text.Json;

namespace Tolmira.Engine;

/// <summary>
/// Texts and numbers by key, kept in one JSON file. A damaged file is set aside and the store starts empty, or, where the store keeps a
/// copy, starts from the copy.
/// </summary>
/// <param name="keepsCopy">Every save also writes the same file beside it, for values that cannot be made again.</param>
public sealed class KeyValueFile(string path, bool secret = false, bool keepsCopy = false)
{
    private static readonly JsonSerializerOptions Readable = new() { WriteIndented = true };

    private readonly (Dictionary<string, string> Values, string? LostAs) _opened = Open(path, secret, keepsCopy);
    private bool _changed;
    private bool _told;

    /// <summary>
    /// Where the damaged file was set aside when neither it nor its copy could be read, so that the store started afresh; null when
    /// nothing was lost. The player is to be told before anything new is made in its place, and it stays so, from start to start,
    /// until <see cref="Told"/>.
    /// </summary>
    public string? LostAs => _told ? null : _opened.LostAs ?? (File.Exists(UntoldPath(path)) ? AsidePath(path) : null);

    private Dictionary<string, string> Values => _opened.Values;

    /// <summary>Where the copy of a store that keeps one lies.</summary>
    public static string CopyPath(string path) => path + ".copy";

    /// <summary>Where a damaged file is set aside.</summary>
    public static string AsidePath(string path) => path + ".bad";

    /// <summary>Marks the file's loss as told to the player, so that later starts say nothing of it.</summary>
    public void Told()
    {
        _told = true;
        try
        {
            File.Delete(UntoldPath(path));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not remove {UntoldPath(path)}: {error.Message}");
        }
    }

    // Lies beside a file whose loss the player has not yet been told of: a start that ends before the telling tells it again.
    private static string UntoldPath(string path) => path + ".untold";

    public bool Has(string key) => Values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key) ?? fallback;

    public int GetInt(string key, int fallback = 0) => int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var n) ? n : fallback;

    public float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out var n) ? n : fallback;

    public void SetString(string key, string value)
    {
        Values[key] = value;
        _changed = true;
    }

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void Delete(string key) => _changed |= Values.Remove(key);

    public void DeleteAll()
    {
        Values.Clear();
        _changed = true;
    }

    public void Save()
    {
        if (!_changed)
        {
            return;
        }

        var bytes = JsonSerializer.SerializeToUtf8Bytes(Values, Readable);
        _changed = !TryWrite(path, bytes, secret) || (keepsCopy && !TryWrite(CopyPath(path), bytes, secret));
    }

    /// <summary>A file that is missing starts the store empty, even beside a copy: whoever removed it meant to start afresh.</summary>
    private static (Dictionary<string, string>, string?) Open(string path, bool secret, bool keepsCopy)
    {
        if (!File.Exists(path))
        {
            return ([], null);
        }

        if (Read(path) is { } values)
        {
            // A file from before copies were kept gets one now, not at its next change.
            if (keepsCopy && !File.Exists(CopyPath(path)))
            {
                TryWrite(CopyPath(path), File.ReadAllBytes(path), secret);
            }

            return (values, null);
        }

        File.Move(path, AsidePath(path), overwrite: true);
        if (keepsCopy && File.Exists(CopyPath(path)) && Read(CopyPath(path)) is { } copy)
        {
            Log.Warning($"{path} is damaged. It is kept as {Path.GetFileName(path)}.bad, and its values come from its copy.");
            TryWrite(path, File.ReadAllBytes(CopyPath(path)), secret);
            return (copy, null);
        }

        Log.Warning($"{path} is damaged. It is kept as {Path.GetFileName(path)}.bad, and its values start afresh.");
        if (keepsCopy)
        {
            TryWrite(UntoldPath(path), [], secret: false);
        }

        return ([], AsidePath(path));
    }

    private static bool TryWrite(string target, byte[] bytes, bool secret)
    {
        try
        {
            AtomicFile.Write(target, bytes, secret);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save {target}: {error.Message}");
            return false;
        }
    }

    /// <summary>Null when the file holds no JSON object of texts.</summary>
    private static Dictionary<string, string>? Read(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(path));
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

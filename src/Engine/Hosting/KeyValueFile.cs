using System.Globalization;
using System.Text.Json;

namespace Tolmira.Engine;

/// <summary>
/// Texts and numbers by key, kept in one JSON file. A damaged file is set aside and the store starts empty, or, where the store keeps a
/// copy, starts from the copy; with the copy damaged too, nothing is touched until <see cref="StartAfresh"/>.
/// </summary>
/// <param name="keepsCopy">Every save also writes the same file beside it, for values that cannot be made again.</param>
public sealed class KeyValueFile(string path, bool secret = false, bool keepsCopy = false)
{
    private static readonly JsonSerializerOptions Readable = new() { WriteIndented = true };

    private readonly (Dictionary<string, string> Values, bool Lost) _opened = Open(path, secret, keepsCopy);
    private bool _changed;
    private bool _setAside;

    /// <summary>
    /// The damaged file, while neither it nor its copy could be read and the player has not yet chosen to start afresh; null otherwise.
    /// Until then the store starts empty and saves nothing, so that both damaged files stay as they are, from start to start, for a
    /// backup to be put back in their place.
    /// </summary>
    public string? Damaged => _opened.Lost && !_setAside ? path : null;

    private Dictionary<string, string> Values => _opened.Values;

    /// <summary>Where the copy of a store that keeps one lies.</summary>
    public static string CopyPath(string path) => path + ".copy";

    /// <summary>Where a damaged file is set aside.</summary>
    public static string AsidePath(string path) => path + ".bad";

    /// <summary>
    /// Sets the damaged file and its copy aside, where they stay for a look, and saves what the store has been given since it opened.
    /// The copy goes first: a file left damaged beside no copy is still told of at the next start, while one missing beside a
    /// damaged copy would start afresh and save over it.
    /// </summary>
    public void StartAfresh()
    {
        if (Damaged == null)
        {
            return;
        }

        try
        {
            string[] damaged = File.Exists(CopyPath(path)) ? [CopyPath(path), path] : [path];
            foreach (var file in damaged)
            {
                File.Move(file, AsidePath(file), overwrite: true);
            }

            Log.Warning($"{path} starts afresh. The damaged files are kept as {string.Join(" and ", damaged.Select(AsidePath).Select(Path.GetFileName))}.");
            _setAside = true;
            Save();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not set {path} aside: {error.Message}");
        }
    }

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
        if (!_changed || Damaged != null)
        {
            return;
        }

        var bytes = JsonSerializer.SerializeToUtf8Bytes(Values, Readable);
        _changed = !TryWrite(path, bytes, secret) || (keepsCopy && !TryWrite(CopyPath(path), bytes, secret));
    }

    /// <summary>A file that is missing starts the store empty, even beside a copy: whoever removed it meant to start afresh.</summary>
    private static (Dictionary<string, string>, bool Lost) Open(string path, bool secret, bool keepsCopy)
    {
        if (!File.Exists(path))
        {
            return ([], false);
        }

        if (Read(path) is { } values)
        {
            // A file from before copies were kept gets one now, not at its next change.
            if (keepsCopy && !File.Exists(CopyPath(path)))
            {
                TryWrite(CopyPath(path), File.ReadAllBytes(path), secret);
            }

            return (values, false);
        }

        if (!keepsCopy)
        {
            File.Move(path, AsidePath(path), overwrite: true);
            Log.Warning($"{path} is damaged. It is kept as {Path.GetFileName(AsidePath(path))}, and its values start afresh.");
            return ([], false);
        }

        if (File.Exists(CopyPath(path)) && Read(CopyPath(path)) is { } copy)
        {
            File.Move(path, AsidePath(path), overwrite: true);
            Log.Warning($"{path} is damaged. It is kept as {Path.GetFileName(AsidePath(path))}, and its values come from its copy.");
            TryWrite(path, File.ReadAllBytes(CopyPath(path)), secret);
            return (copy, false);
        }

        Log.Warning($"{path} and its copy are damaged. Both stay as they are until the player chooses to start afresh.");
        return ([], true);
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

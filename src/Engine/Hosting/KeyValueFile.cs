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

    private readonly Dictionary<string, string> _values = Open(path, secret, keepsCopy);
    private bool _changed;

    /// <summary>Where the copy of a store that keeps one lies.</summary>
    public static string CopyPath(string path) => path + ".copy";

    public bool Has(string key) => _values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => _values.GetValueOrDefault(key) ?? fallback;

    public int GetInt(string key, int fallback = 0) => int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var n) ? n : fallback;

    public float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out var n) ? n : fallback;

    public void SetString(string key, string value)
    {
        _values[key] = value;
        _changed = true;
    }

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void Delete(string key) => _changed |= _values.Remove(key);

    public void DeleteAll()
    {
        _values.Clear();
        _changed = true;
    }

    public void Save()
    {
        if (!_changed)
        {
            return;
        }

        var bytes = JsonSerializer.SerializeToUtf8Bytes(_values, Readable);
        _changed = !TryWrite(path, bytes, secret) || (keepsCopy && !TryWrite(CopyPath(path), bytes, secret));
    }

    /// <summary>A file that is missing starts the store empty, even beside a copy: whoever removed it meant to start afresh.</summary>
    private static Dictionary<string, string> Open(string path, bool secret, bool keepsCopy)
    {
        if (!File.Exists(path))
        {
            return [];
        }

        if (Read(path) is { } values)
        {
            // A file from before copies were kept gets one now, not at its next change.
            if (keepsCopy && !File.Exists(CopyPath(path)))
            {
                TryWrite(CopyPath(path), File.ReadAllBytes(path), secret);
            }

            return values;
        }

        File.Move(path, path + ".bad", overwrite: true);
        if (keepsCopy && File.Exists(CopyPath(path)) && Read(CopyPath(path)) is { } copy)
        {
            Log.Warning($"{path} is damaged. It is kept as {Path.GetFileName(path)}.bad, and its values come from its copy.");
            TryWrite(path, File.ReadAllBytes(CopyPath(path)), secret);
            return copy;
        }

        Log.Warning($"{path} is damaged. It is kept as {Path.GetFileName(path)}.bad, and its values start afresh.");
        return [];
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

using System.Globalization;
using System.Text.Json;

namespace Tolmira.Engine;

/// <summary>Texts and numbers by key, kept in one JSON file. A damaged file is set aside and the store starts empty.</summary>
public sealed class KeyValueFile(string path, bool secret = false)
{
    private static readonly JsonSerializerOptions Readable = new() { WriteIndented = true };

    private readonly Dictionary<string, string> _values = Read(path);
    private bool _changed;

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

        try
        {
            AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(_values, Readable), secret);
            _changed = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save {path}: {error.Message}");
        }
    }

    private static Dictionary<string, string> Read(string path)
    {
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(path)) ?? [] : [];
        }
        catch (JsonException)
        {
            Log.Warning($"{path} is damaged. It is kept as {Path.GetFileName(path)}.bad, and its values start afresh.");
            File.Move(path, path + ".bad", overwrite: true);
            return [];
        }
    }
}

/*
 * Keeps colour names with their hex text and turns a written colour into four channels.
 * SettingsStage calls Load, so only stages after it find the names; with nothing loaded, Parse
 * takes hex alone. Parse tries the first word as a name, and failing that the word has to be hex
 * itself.
 */
namespace Tolmira.Content;

/// <summary>The named colours of <c>palette.yaml</c>, which art and templates share.</summary>
public sealed class Palette
{
    private readonly Dictionary<string, string> _colours = [];

    public IEnumerable<string> Names => _colours.Keys;

    /// <summary>The <c>#rrggbb</c> of a name, or nothing.</summary>
    public string? this[string name] => _colours.GetValueOrDefault(name);

    public void Load(string path)
    {
        foreach (var entry in YamlFile.Load(path).AsMap().Entries)
        {
            string text = entry.Value.AsText();
            // IsHex also accepts nine characters, so the length check is what keeps alpha out of
            // the palette.
            _colours[entry.Key] = text.Length == 7 && IsHex(text) ? text : throw entry.Value.Error("Write a colour as \"#rrggbb\".");
        }
    }

    /// <summary>Red, green, blue and alpha, 0 to 1, of <c>gold</c>, <c>"#ffc53d"</c>, <c>"#ffc53d80"</c> or <c>gold 0.5</c>.</summary>
    public float[] Parse(YamlValue value)
    {
        string[] words = value.AsText().Split(' ', 2, StringSplitOptions.TrimEntries);
        string hex = this[words[0]] ?? words[0];
        if (!IsHex(hex))
        {
            throw value.Error($"'{words[0]}' is no palette colour and no quoted \"#rrggbb\".{Spelling.Hint(words[0], Names)}");
        }

        // Six digits are padded with "ff", an alpha of 1: "#ffc53d" becomes ffc53dff, and its
        // green is 197 / 255, about 0.77.
        float[] channels = [.. Convert.FromHexString(hex[1..].PadRight(8, 'f')).Select(channel => channel / 255f)];
        if (words.Length > 1)
        {
            // A second word replaces the alpha, even one given in the hex.
            channels[3] = new YamlScalar(value.Location, words[1]).AsFloat();
        }

        return channels;
    }

    public override string ToString() => string.Join(",", _colours);

    private static bool IsHex(string text) => text.Length is 7 or 9 && text[0] == '#' && text[1..].All(char.IsAsciiHexDigit);
}

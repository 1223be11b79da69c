using System.Text.RegularExpressions;
using qv.game.model;

namespace Tolmira.Content.Tables;

/// <summary>Collects the texts. A wording is one line: <c>English | 简体 | 繁體 | Русский</c>.</summary>
internal sealed partial class TextSheet
{
    private const string Separator = " | ";
    private const string Same = "=";

    private readonly OrderedDictionary<string, (IText Row, Location Location)> _texts = [];
    private readonly HashSet<int> _shortIds = [];

    public IEnumerable<string> Keys => _texts.Keys;

    public List<IText> Rows => [.. _texts.Values.Select(text => text.Row)];

    [GeneratedRegex(@"\{[^{}]+\}")]
    private static partial Regex Placeholder { get; }

    /// <summary>True for a wording, false for the key of one.</summary>
    public static bool IsWording(YamlValue value) => value.AsText().Contains(Separator);

    public Location? LocationOf(string key) => _texts.TryGetValue(key, out var text) ? text.Location : null;

    /// <param name="source">What "=" stands for in the simplified column.</param>
    public void Add(string key, YamlValue wording, string source)
    {
        var row = Parse(key, wording, source);
        if (_texts.TryGetValue(key, out var earlier))
        {
            // Screens share words, and each file may repeat those that it uses.
            if (!WordsOf(earlier.Row).SequenceEqual(WordsOf(row)))
            {
                throw wording.Error($"'{key}' is worded differently at {earlier.Location.Brief}. Remove one of the two.");
            }

            return;
        }

        // No saved game holds a text's number, so one that is taken may simply give way to the next.
        row.shortId = ShortIds.Of(typeof(IText), key);
        while (!_shortIds.Add(row.shortId))
        {
            row.shortId++;
        }

        _texts[key] = (row, wording.Location);
    }

    private static IText Parse(string key, YamlValue wording, string source)
    {
        if (wording.AsText().Split(Separator) is not [var english, var simplified, var traditional, var russian])
        {
            throw wording.Error($"Write '{key}' in four languages: English | simplified | traditional | Russian.");
        }

        simplified = simplified == Same ? source : simplified;
        var row = new IText
        {
            id = key,
            text_en = english,
            text_cn = simplified,
            text_tw = traditional == Same ? simplified : traditional,
            text_ru = russian == Same ? english : russian,
        };
        if (WordsOf(row).Any(string.IsNullOrWhiteSpace))
        {
            throw wording.Error($"Fill in all four languages of '{key}'.");
        }

        return WordsOf(row).All(text => PlaceholdersOf(text).SetEquals(PlaceholdersOf(english)))
            ? row
            : throw wording.Error($"Use the same placeholders in all four languages of '{key}'.");
    }

    private static string[] WordsOf(IText row) => [row.text_en, row.text_cn, row.text_tw, row.text_ru];

    private static HashSet<string> PlaceholdersOf(string text) => [.. Placeholder.Matches(text).Select(match => match.Value)];
}

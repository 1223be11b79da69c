using System.Globalization;
using System.Text.RegularExpressions;

namespace Tolmira.Content;

/// <summary>
/// The parameters and loop variables in force. They replace <c>$name</c> and <c>$(arithmetic)</c>; <c>$$</c> is a dollar
/// sign.
/// </summary>
public sealed partial class Variables
{
    private readonly Dictionary<string, YamlValue> _values;

    private Variables(Dictionary<string, YamlValue> values) => _values = values;

    public static Variables None { get; } = new([]);

    public Variables With(string name, YamlValue value) => new(new Dictionary<string, YamlValue>(_values) { [name] = value });

    /// <summary>
    /// The variables of each turn of a loop over <c>0..4</c>, a list of values or a list of maps: <c>$n</c> counts from 0,
    /// <c>$i</c> is the value, and the keys of a map are variables themselves.
    /// </summary>
    public IEnumerable<Variables> Turns(YamlValue loop) => ItemsOf(loop).Select((item, n) =>
    {
        var turn = With("n", Number(loop.Location, n));
        return item is YamlMap map ? map.Entries.Aggregate(turn, (all, entry) => all.With(entry.Key, entry.Value)) : turn.With("i", item);
    });

    /// <summary>Fills in a value throughout. A text that is one variable and nothing else becomes its value, of whatever shape.</summary>
    public YamlValue Fill(YamlValue value) => value switch
    {
        YamlList list => list with { Items = [.. list.Items.Select(Fill)] },
        YamlMap map => map with { Entries = [.. map.Entries.Select(Fill)] },
        YamlScalar scalar when WholeVariable().Match(scalar.Text) is { Success: true } whole => Get(whole.Groups[1].Value, value.Location),
        YamlScalar scalar => scalar with { Text = Fill(scalar.Text, scalar.Location) },
        _ => value,
    };

    public YamlEntry Fill(YamlEntry entry) => new(entry.Location, Fill(entry.Key, entry.Location), Fill(entry.Value));

    public string Fill(string text, Location location) => !text.Contains('$') ? text : Reference().Replace(text, match =>
    {
        string inner = match.Groups["inner"].Value;
        if (inner == "$")
        {
            return inner;
        }

        return _values.ContainsKey(inner) || !match.Value.EndsWith(')')
            ? Get(inner, location).AsText()
            : Number(location, Arithmetic.Evaluate(inner, name => Get(name, location).AsDecimal(), location)).Text;
    });

    private static YamlScalar Number(Location location, decimal value) =>
        new(location, value.ToString("0.######", CultureInfo.InvariantCulture));

    private static IEnumerable<YamlValue> ItemsOf(YamlValue loop)
    {
        if (loop is not YamlScalar scalar || scalar.Text.Split("..") is not [var from, var to])
        {
            return loop.AsList();
        }

        int first = (scalar with { Text = from }).AsInt();
        int last = (scalar with { Text = to }).AsInt();
        return Enumerable.Range(first, Math.Max(0, last - first + 1)).Select(number => Number(loop.Location, number));
    }

    // "size.x" and "size.y" are the items of a pair.
    private YamlValue Get(string name, Location location)
    {
        if (name is [.. var pair, '.', var axis and ('x' or 'y')])
        {
            var items = Get(pair, location).AsList();
            return axis == 'x' ? items[0] : items[^1];
        }

        return _values.GetValueOrDefault(name)
            ?? throw location.Error($"'${name}' is no parameter or loop variable here.{Spelling.Hint(name, _values.Keys)}");
    }

    [GeneratedRegex(@"^\$([A-Za-z_]\w*)$")]
    private static partial Regex WholeVariable();

    [GeneratedRegex(@"\$(?:(?<inner>\$|[A-Za-z_][A-Za-z0-9_]*)|\((?<inner>(?:[^()]|\((?:[^()]|\([^()]*\))*\))+)\))")]
    private static partial Regex Reference();
}

/*
 * Converts between JSON text and plain .NET values with two recursive walks. Deserialize parses
 * the text, and Read copies the element tree into maps, lists and scalars. Serialize hands one
 * StringBuilder down through Write, which picks a form by the runtime type and comes back to
 * itself for nested maps, lists and records. No state is kept between calls.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace qv.game;

/// <summary>
/// Reads and writes JSON as plain values: <c>Dictionary&lt;string, object?&gt;</c> in the order of the text,
/// <c>List&lt;object?&gt;</c>, string, int, long, float, bool and null.
/// </summary>
public static class Json
{
    /// <summary>The value of a JSON text, or null when it does not parse.</summary>
    public static object? Deserialize(string? text)
    {
        try
        {
            // A null text is parsed as an empty one, which is not valid JSON, so it ends as null,
            // just as the JSON literal null does. Read must copy everything before the document is
            // disposed, which is why it turns arrays into lists at once.
            using var document = JsonDocument.Parse(text ?? "");
            return Read(document.RootElement);
        }
        catch (Exception fault) when (fault is JsonException or InvalidOperationException or ArgumentException)
        {
            // The last two are how half of a surrogate pair is refused.
            return null;
        }
    }

    /// <summary>Compact JSON in pure ASCII. A value of no JSON kind is written as its text.</summary>
    public static string Serialize(object? value)
    {
        var text = new StringBuilder();
        Write(text, value);
        return text.ToString();
    }

    /// <summary>
    /// Null gives an empty text and true gives True, neither of which is JSON, so Write handles
    /// both before it gets here.
    /// </summary>
    internal static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    private static object? Read(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => ReadObject(element),
        JsonValueKind.Array => element.EnumerateArray().Select(Read).ToList(),
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number => ReadNumber(element.GetRawText()),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };

    private static Dictionary<string, object?> ReadObject(JsonElement element)
    {
        var map = new Dictionary<string, object?>();
        foreach (var property in element.EnumerateObject())
        {
            // The indexer lets a repeated name overwrite the earlier value, where Add would throw:
            // {"a":1,"a":2} gives 2 for a.
            map[property.Name] = Read(property.Value);
        }

        return map;
    }

    // A number without a decimal point is an integer whenever its value is one, also in exponent form.
    private static object ReadNumber(string text)
    {
        // 1e3 parses as the integer 1000, while 1.0 becomes a float for its point, as do 1e-3 and
        // values beyond the range of long, for which TryParse fails.
        if (text.Contains('.') || !long.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out long whole))
        {
            return float.Parse(text, CultureInfo.InvariantCulture);
        }

        // The cast to object keeps the two types apart. Without it the int would widen to long,
        // and IDirectoryExtension.GetInt, which matches int exactly, would give its default. So 5
        // is an int and 3000000000 a long.
        return whole is >= int.MinValue and <= int.MaxValue ? (int)whole : (object)whole;
    }

    private static void Write(StringBuilder text, object? value)
    {
        switch (value)
        {
            case null:
                text.Append("null");
                break;
            case bool truth:
                text.Append(truth ? "true" : "false");
                break;
            // NaN and the infinities fail the guards below and end in the default case as quoted
            // text, since JSON has no number for them.
            case sbyte or byte or short or ushort or int or uint or long or ulong or decimal:
            case float single when float.IsFinite(single):
            case double real when double.IsFinite(real):
                text.Append(TextOf(value));
                break;
            case AsObject record:
                Write(text, record.getJsonObj());
                break;
            case IDictionary map:
                WriteObject(text, map);
                break;
            case IList list:
                WriteArray(text, list);
                break;
            default:
                WriteString(text, TextOf(value));
                break;
        }
    }

    private static void WriteObject(StringBuilder text, IDictionary map)
    {
        text.Append('{');
        string separator = "";
        foreach (DictionaryEntry entry in map)
        {
            WriteString(text.Append(separator), TextOf(entry.Key));
            Write(text.Append(':'), entry.Value);
            separator = ",";
        }

        text.Append('}');
    }

    private static void WriteArray(StringBuilder text, IList list)
    {
        text.Append('[');
        for (int i = 0; i < list.Count; i++)
        {
            Write(text.Append(i > 0 ? "," : ""), list[i]);
        }

        text.Append(']');
    }

    private static void WriteString(StringBuilder text, string value)
    {
        text.Append('"');
        foreach (char unit in value)
        {
            _ = unit switch
            {
                '"' or '\\' => text.Append('\\').Append(unit),
                '\b' => text.Append(@"\b"),
                '\f' => text.Append(@"\f"),
                '\n' => text.Append(@"\n"),
                '\r' => text.Append(@"\r"),
                '\t' => text.Append(@"\t"),
                < ' ' or > '~' => text.Append(CultureInfo.InvariantCulture, $@"\u{(int)unit:x4}"),
                _ => text.Append(unit),
            };
        }

        text.Append('"');
    }
}

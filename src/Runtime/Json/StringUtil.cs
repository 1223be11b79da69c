using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace qv.game;

/// <summary>Small conversions to and from text.</summary>
public static class StringUtil
{
    // A backslash, a "u" and four hex digits.
    private const int EscapeLength = 6;

    /// <summary>The numbers as decimal texts.</summary>
    public static string[] ToSarray(IEnumerable<int> numbers) => [.. numbers.Select(number => Json.TextOf(number))];

    /// <summary>The numbers as decimal texts, followed by one more text.</summary>
    public static string[] ToSarray(IEnumerable<int> numbers, string last) => [.. ToSarray(numbers), last];

    /// <summary>The number with a leading zero, unless it is above 9.</summary>
    public static string IntToDoubleStr(int number) => (number > 9 ? "" : "0") + Json.TextOf(number);

    /// <summary>Writes every UTF-16 unit as a <c>\uXXXX</c> escape.</summary>
    public static string StringToUnicode(string text) => string.Concat(text.Select(unit => $@"\u{(int)unit:X4}"));

    /// <summary>Reads a text made only of <c>\uXXXX</c> escapes. An incomplete last one is dropped.</summary>
    public static string UnicodeToString(string text) => string.Concat(text
        .Chunk(EscapeLength)
        .Where(escape => escape.Length == EscapeLength)
        .Select(escape => (char)ushort.Parse(escape.AsSpan(2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture)));

    /// <summary>The MD5 of the text in lower-case hex; null for an empty text.</summary>
    public static string? GetStrMd5(string? text) =>
        string.IsNullOrEmpty(text) ? null : Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
}

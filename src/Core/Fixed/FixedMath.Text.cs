using System.Globalization;

namespace Lockstep;

// Parsing, and the conversions for display.
public static partial class FixedMath
{
    /// <summary>Digits after these are far below the precision, and would overflow.</summary>
    private const int MaxFractionDigits = 14;

    /// <summary>Reads decimal text such as "-1.5" without going through floating point.</summary>
    public static bool TryParse(string text, out long result)
    {
        result = 0;
        string[] pieces = text.Trim().Split('.');
        if (pieces.Length > 2 || !long.TryParse(pieces[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out long whole))
        {
            return false;
        }

        long fraction = 0;
        if (pieces.Length == 2 && !TryParseFraction(pieces[1], out fraction))
        {
            return false;
        }

        // The sign comes from the text, because the whole part of "-0.5" has none.
        result = Create(whole) + (pieces[0].StartsWith('-') ? -fraction : fraction);
        return true;
    }

    public static double ToDouble(long a) => a / OneD;

    public static float ToFloat(long a) => (float)ToDouble(a);

    public static float ToPreciseFloat(long a) => ToFloat(a);

    /// <summary>The value rounded to two decimal places.</summary>
    public static double ToFormattedDouble(long a) => Math.Round(ToDouble(a), 2, MidpointRounding.AwayFromZero);

    /// <summary>The value as text, to four decimal places.</summary>
    public static string GetString(long a) =>
        Math.Round(ToDouble(a), 4, MidpointRounding.AwayFromZero).ToString(CultureInfo.InvariantCulture);

    private static bool TryParseFraction(string digits, out long fraction)
    {
        fraction = 0;
        if (digits.Length == 0 || !digits.All(char.IsAsciiDigit))
        {
            return false;
        }

        long numerator = 0;
        long scale = 1;
        foreach (char digit in digits.Take(MaxFractionDigits))
        {
            numerator = numerator * 10 + (digit - '0');
            scale *= 10;
        }

        fraction = Create(numerator, scale);
        return true;
    }
}

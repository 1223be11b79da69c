using System.Globalization;
using msgmodel;

namespace qv.game;

/// <summary>How a number with a fraction is written for the player: Russian writes its decimals after a comma, the other
/// languages after a point. Numbers that are parsed or stored stay in the invariant culture.</summary>
public static class ShownNumbers
{
    private static readonly NumberFormatInfo Comma = new() { NumberDecimalSeparator = ",", PercentDecimalSeparator = "," };

    /// <summary>The number format of the client language.</summary>
    public static NumberFormatInfo Format => Const.Language == GMLanguageType.Russian ? Comma : NumberFormatInfo.InvariantInfo;

    /// <summary>The value rounded to the given places (halves to even), in its shortest decimal form.</summary>
    public static string Plain(double value, int decimals) => Math.Round(value, decimals).ToString(Format);
}

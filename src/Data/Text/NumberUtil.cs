using System.Globalization;

namespace qv.game;

/// <summary>Numbers as labels show them.</summary>
public static class NumberUtil
{
    private const int LargestPlainNumber = 99999;

    private static readonly Random _randomStatic = new();
    private static readonly string[] _RomeNum = ["I", "II", "III", "IV", "V", "VI", "VII", "VIII", "IX", "X"];

    /// <summary>A single digit gets a leading zero.</summary>
    public static string GetDoubleIntNumS(int num) => num is >= 0 and <= 9 ? $"0{num}" : num.ToString(CultureInfo.InvariantCulture);

    /// <summary>Seconds as "mm:ss".</summary>
    public static string GetTimerS(float v) => $"{GetDoubleIntNumS((int)v / 60)}:{GetDoubleIntNumS((int)v % 60)}";

    /// <summary>A large count in thousands, as "123K".</summary>
    public static string GetNumSWithK(int num) =>
        num > LargestPlainNumber && !Const.IsReview ? $"{num / 1000}K" : num.ToString(CultureInfo.InvariantCulture);

    /// <summary>The Roman numeral of 1 to 10; null for any other number.</summary>
    public static string? GetRomeNum(int num) => _RomeNum.ElementAtOrDefault(num - 1);

    /// <summary>From <paramref name="min"/> up to, but not including, <paramref name="Max"/>. For screens, never for a battle.</summary>
    public static int Random(int min, int Max) => _randomStatic.Next(min, Max);

    /// <summary>The word for a move speed, from "very slow" to "very fast".</summary>
    public static string? GetSpeedS(double v) => LanguageUtil.GetText(v switch
    {
        >= 3.2 => "很快",
        >= 2.8 => "快",
        >= 2.4 => "中等",
        >= 2.0 => "慢",
        _ => "很慢",
    });
}

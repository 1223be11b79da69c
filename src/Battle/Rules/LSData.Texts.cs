using System.Globalization;

namespace qv.game.ls;

// The HUD rewrites its numbers every frame, so the texts of small numbers are made once.
public static partial class LSData
{
    private static readonly string?[] int_str = new string[20480];
    private static readonly string?[] int_plus_str = new string[1024];
    private static readonly string?[] int_percent_str = new string[101];

    /// <summary>The text of a key in the current language, or the key itself when there is no such text.</summary>
    public static string Local(string str) =>
        ProtoItemManager.TryGetIItem(str, out IText? row) ? LanguageUtil.GetText(row, out _) ?? "" : str;

    public static string Local(string str, object? argument) => string.Format(CultureInfo.InvariantCulture, Local(str), argument);

    /// <summary>A random hint for the loading screen; empty while there are none.</summary>
    public static string GetTip() =>
        RandomRangeEngine(Table<ITip>()) is { } tip ? $"[FFD833]{Local("小提示：")}[-]{Local(tip.tipId ?? "")}" : "";

    public static string ToStringFast(int value) => NumberText(int_str, "{0}", value);

    public static string ToStringPlusFast(int value) => NumberText(int_plus_str, "+{0}", value);

    public static string ToStringPercentFast(int value) => NumberText(int_percent_str, "{0}%", value);

    private static string NumberText(string?[] made, string pattern, int value) => value >= 0 && value < made.Length
        ? made[value] ??= string.Format(CultureInfo.InvariantCulture, pattern, value)
        : string.Format(CultureInfo.InvariantCulture, pattern, value);
}

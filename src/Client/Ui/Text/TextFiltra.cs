namespace qv.game;

/// <summary>Finds and masks banned words in what players type. A word matches anywhere, in exactly its listed letters.</summary>
public static class TextFiltra
{
    // No entry may be part of an everyday word, since there are no word boundaries.
    private const string Words =
        "fuck、Fuck、FUCK、shit、Shit、SHIT、bitch、Bitch、asshole、bastard、dickhead、kill yourself、"
        + "傻逼、傻屄、他妈的、他媽的、王八蛋、混蛋、贱人、賤人、去死、白痴、外挂、外掛、"
        + "бляд、Бляд、пизд、Пизд、мудак、Мудак、ублюд、сволоч";

    public static IReadOnlyList<string> filters { get; } = Words.Split('、');

    public static bool IsIillegalS(string? text) => text != null && filters.Any(word => text.Contains(word, StringComparison.Ordinal));

    /// <summary>The text with an asterisk for each character of each banned word.</summary>
    public static string clearIillegalString(string? text) =>
        filters.Aggregate(text ?? "", (masked, word) => masked.Replace(word, new string('*', word.Length), StringComparison.Ordinal));

    /// <summary>Masks the banned words in what was typed into a field and tells the player so. True when there were any.</summary>
    public static bool MaskTyped(InputField field)
    {
        if (!IsIillegalS(field.Value))
        {
            return false;
        }

        Manager.ShowNewmessage(LanguageUtil.GetText("屏蔽字库_提示语"));
        field.Value = clearIillegalString(field.Value);
        return true;
    }
}

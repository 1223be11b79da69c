namespace qv.game;

// The rule for a name that a player chooses.
public sealed partial class UISelfInfoEdit
{
    /// <summary>The name without line breaks or surrounding spaces; null, after telling the player why, when it may not be used.</summary>
    public static string? CheckNewName(string? name)
    {
        string cleaned = (name ?? "").Replace("\n", "", StringComparison.Ordinal).Replace("\r", "", StringComparison.Ordinal).Trim();
        if (cleaned.Length == 0)
        {
            Manager.ShowNewmessage(LanguageUtil.GetText("昵称不能为空"));
            return null;
        }

        if (TextFiltra.IsIillegalS(cleaned))
        {
            Manager.ShowNewmessage(LanguageUtil.GetText("屏蔽字库_提示语"));
            return null;
        }

        return cleaned;
    }
}

namespace msgmodel;

public sealed partial class GmActivity
{
    public string GetTitle(int language) => InLanguage(names, language);

    public string GetContent(int language) => InLanguage(des, language);

    /// <summary>Falls back to the first language, and to the empty text when there is none.</summary>
    private static string InLanguage(List<string> texts, int language) =>
        texts.ElementAtOrDefault(language) ?? texts.FirstOrDefault() ?? "";
}

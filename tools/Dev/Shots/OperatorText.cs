using msgmodel;
using qv.game.model;

namespace Tolmira.Dev;

/// <summary>
/// Words that an operator writes for notices and mails, in all four languages as a live server sends them, so that each
/// language's pictures show what its players would read.
/// </summary>
internal sealed record OperatorText(string English, string Simplified, string Traditional, string Russian)
{
    public string In(GMLanguageType language) => language switch
    {
        GMLanguageType.English => English,
        GMLanguageType.Chinese_zh_tw => Traditional,
        GMLanguageType.Russian => Russian,
        _ => Simplified,
    };

    /// <summary>A notice's details, one for each language; the client shows the player's.</summary>
    public static IEnumerable<NoticeDetails> Details(OperatorText? title, OperatorText content) =>
        Enum.GetValues<GMLanguageType>().Select(language =>
            new NoticeDetails { langs = language, title = title?.In(language), content = content.In(language) });
}

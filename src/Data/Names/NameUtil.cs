using msgmodel;

namespace qv.game;

/// <summary>Proposes a name to a player who has none yet.</summary>
public static class NameUtil
{
    /// <summary>Two random halves in the script of the current language. The name may well be taken or too long.</summary>
    public static string GetRandomName()
    {
        var (first, second) = Const.Language switch
        {
            GMLanguageType.English or GMLanguageType.Russian => (LatinNames.FirstParts, LatinNames.SecondParts),
            GMLanguageType.Chinese_zh_tw => (ChineseNames.Traditional.FirstParts, ChineseNames.Traditional.SecondParts),
            _ => (ChineseNames.Simplified.FirstParts, ChineseNames.Simplified.SecondParts),
        };
        return first[ViewRandom.Range(0, first.Count)] + second[ViewRandom.Range(0, second.Count)];
    }
}

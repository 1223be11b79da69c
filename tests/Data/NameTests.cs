/*
 * Pins down the embedded name lists by sizes, repeats, positions and allowed characters, so that a
 * lost, added or reordered entry shows up. Proposals are then drawn through NameUtil and matched
 * against the script of the chosen language.
 */
using qv.game;

namespace Tolmira.Data.Tests;

public sealed class NameTests : TablesFixture
{
    [Fact]
    public void TheLatinHalvesHaveTheirSizesAndAreShortCapitalisedWords()
    {
        var (first, second) = (LatinNames.FirstParts, LatinNames.SecondParts);

        // Repeats belong to the lists, so both total and distinct counts are fixed; removing
        // duplicates would break this.
        Assert.Equal((1957, 846, 1829, 784), (first.Count, first.Distinct().Count(), second.Count, second.Distinct().Count()));
        // Two second halves are empty, which lets a name consist of its first half alone.
        Assert.Equal([496, 561], second.Index().Where(part => part.Item == "").Select(part => part.Index));
        Assert.All(first, part => Assert.Matches("^[A-Z][a-z]{1,10}$", part));
        Assert.All(second.Where(part => part != ""), part => Assert.Matches("^[A-Z][A-Za-z'.-]{1,10}$", part));
    }

    [Fact]
    public void TheTwoChineseScriptsAgreePartForPart()
    {
        var (simplified, traditional) = (ChineseNames.Simplified, ChineseNames.Traditional);
        var second = simplified.SecondParts;

        Assert.Equal((1735, 1692), (simplified.FirstParts.Count, simplified.FirstParts.Distinct().Count()));
        Assert.Equal((2026, 1983, 223), (second.Count, second.Distinct().Count(), second.Count(part => part[0] == '之')));
        Assert.Equal([1, 1134, 891], second.CountBy(part => part.Length).Select(group => group.Value));
        var pairs = Characters(simplified).Zip(Characters(traditional)).Distinct().ToList();
        // Each simplified character must pair with one traditional character throughout. The
        // joining spaces take part too: if a part differed in length between the scripts, a space
        // would meet a letter and give a second pair.
        Assert.Equal(pairs.Count, pairs.DistinctBy(pair => pair.First).Count());

        static string Characters(ChineseNames names) => string.Join(' ', [.. names.FirstParts, .. names.SecondParts]);
    }

    [Theory]
    [InlineData(GMLanguageType.Russian, "^[A-Za-z'.-]{2,22}$")]
    [InlineData((GMLanguageType)9, @"^\p{IsCJKUnifiedIdeographs}{3,5}$")]
    public void AProposalIsInTheScriptOfTheLanguage(GMLanguageType language, string pattern)
    {
        Const.Language = language;
        Assert.Matches(pattern, NameUtil.GetRandomName());
    }

    [Fact]
    public void TheBotTableHasItsMakeUp()
    {
        string[] names = BotNames.Names();
        int[] flags = BotNames.Countries();

        Assert.Equal((2768, 2675, 2826), (names.Length, names.Distinct().Count(), flags.Length));
        Assert.All(names, name => Assert.InRange(name.Length, 2, 15));
        Assert.Equal(names[..1321].Order(StringComparer.Ordinal), names[..1321]);
        Assert.InRange(names[..1321].CountBy(name => name[0]).Max(letter => letter.Value), 1, 60);
        // The search starts at 1654, so the names from there up to 1716 each hold a character
        // outside ASCII.
        Assert.Equal(1717, Array.FindIndex(names, 1654, name => name.All(char.IsAscii)));
        Assert.Equal([149, 166, 7, 1961, 27, 26], new[] { 0, 1, 2, 11, 20, 24 }.Select(flag => flags.Count(flag.Equals)));
        Assert.Equal((75, 1, 0), (flags[75], flags[76], flags[1321]));
        // These are 2826 - 1322 = 1504 entries, so 457 of the 1961 elevens counted above stand
        // earlier. There are 58 more flags than names.
        Assert.All(flags[1322..], flag => Assert.Equal(11, flag));
    }
}

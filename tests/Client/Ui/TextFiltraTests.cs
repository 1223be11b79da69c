/*
 * Checks that masking puts one asterisk for each character of a listed word, even inside a longer
 * word, and that detection agrees with whether masking changed the text.
 */
namespace Tolmira.Client.Tests;

public sealed class TextFiltraTests
{
    [Theory]
    [InlineData("你这个混蛋，混蛋！", "你这个**，**！")]
    [InlineData("bullshit, мудак", "bull****, *****")]
    [InlineData("sHiT", "sHiT")]
    [InlineData("Pass the assassin a class", "Pass the assassin a class")]
    [InlineData("", "")]
    public void ListedWordsAreFoundAnywhereAndMasked(string text, string masked)
    {
        Assert.Equal(masked, TextFiltra.clearIillegalString(text));
        Assert.Equal(masked != text, TextFiltra.IsIillegalS(text));
    }
}

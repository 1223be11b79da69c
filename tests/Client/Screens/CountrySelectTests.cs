/*
 * Opens the country picker with a stored code and checks which flag is marked and whether it lies
 * inside the visible strip. The code is set before Show.
 */
namespace Tolmira.Client.Tests;

public sealed class CountrySelectTests : IDisposable
{
    private readonly ScriptedGame _game = new ScriptedGame().LogIn();

    public void Dispose() => _game.Dispose();

    // A code without a flag falls back to the first; the marked flag is scrolled into the middle of the strip.
    [Theory]
    [InlineData(40, 40)]
    [InlineData(-1, 0)]
    [InlineData(100_000, 0)]
    public void ThePickerMarksTheChosenFlagAndBringsItIntoView(int stored, int marked)
    {
        var picker = UICountrySelect.Create()!;
        picker.select = stored;
        picker.Show();
        _game.WaitFor<UICountrySelect>();
        var strip = _game.Find("ui_tanchu_xuanguojia", "anim/ban/scrollview");
        var entries = strip.Require("grid").Children;
        var chosen = Assert.Single(entries, entry => entry.Require("select").ActiveSelf);
        Assert.Equal((marked, $"{marked}"), (picker.select, chosen.Require<Sprite>("country").SpriteName));
        // A flag's code, its sprite name and its place in the grid are the same number, so code 40
        // must be entry 40.
        Assert.Equal(marked, entries.ToList().IndexOf(chosen));

        // Corners 0 and 2 are diagonal, so their X values are the left and right edges.
        var corners = strip.Require<ScrollView>().Panel.WorldCorners;
        Assert.InRange(chosen.Position.X, corners[0].X, corners[2].X);
    }
}

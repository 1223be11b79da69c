namespace Tolmira.Desktop.Tests;

public sealed class PictureTests
{
    [Fact]
    public void TheRealWindowDrawsTheBattleThatAClickLeadsInto()
    {
        using var screen = new VirtualScreen();
        using var game = new RunningGame(screen);
        VirtualScreen.WaitUntil(() => game.LogLines.Any(line => line.Contains("lockstep seed", StringComparison.Ordinal)), "the first battle");

        // The tutorial's first words go on with a tap anywhere.
        screen.Click(Display.DesignWidth / 2, Display.DesignHeight * 4 / 5);
        Thread.Sleep(2000);
        var pixels = screen.ReadPixels();

        // A drawn field has many colours, and no one of them fills the window.
        var commonest = pixels.GroupBy(pixel => pixel).Max(same => same.Count());
        Assert.True(pixels.Distinct().Count() > 500, $"Only {pixels.Distinct().Count()} colours are on the screen.");
        Assert.True(commonest < pixels.Length / 2, $"One colour fills {commonest * 100 / pixels.Length}% of the screen.");
        Assert.DoesNotContain(game.ErrorLines, line => line.Contains(" Error ", StringComparison.Ordinal));
    }
}

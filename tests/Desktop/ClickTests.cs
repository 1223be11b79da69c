namespace Tolmira.Desktop.Tests;

public sealed class ClickTests
{
    // The quit dialog's OK button, from the top left corner, and its face colour.
    private const int OkX = 776;
    private const int OkY = 460;
    private const int OkFace = 0xFFC94C;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClickShorterThanAFrameIsATap(bool leftHanded)
    {
        using var screen = new VirtualScreen();
        if (leftHanded)
        {
            screen.SwapButtons();
        }

        using var game = new RunningGame(screen);
        VirtualScreen.WaitUntil(() => game.LogLines.Any(line => line.Contains("lockstep seed", StringComparison.Ordinal)), "the first battle");

        screen.Do("key Escape");
        VirtualScreen.WaitUntil(() => screen.PixelAt(OkX, OkY) == OkFace, "the quit dialog");

        // Press and release come within a few milliseconds, usually while a frame is being drawn. The secondary button does nothing.
        var (primary, secondary) = leftHanded ? (3, 1) : (1, 3);
        screen.Do($"mousemove {OkX} {OkY} click {secondary}");
        Thread.Sleep(500);
        Assert.Equal(OkFace, screen.PixelAt(OkX, OkY));
        screen.Do($"click {primary}");
        Assert.Equal(0, game.WaitForExit());
    }
}

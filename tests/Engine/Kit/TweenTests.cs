/*
 * Checks the timing of tweens, their styles and their finish callbacks. A tween switches itself
 * off when it is done, so its enabled flag tells whether it still plays.
 */
using Tolmira.Engine.Kit;

namespace Tolmira.Engine.Tests.Kit;

public sealed class TweenTests : KitFixture
{
    [Theory]
    [InlineData(TweenStyle.Once, 0.25, 0.75, 50, true)]
    [InlineData(TweenStyle.Once, 0, 1.25, 100, false)]
    [InlineData(TweenStyle.Loop, 0, 1.25, 25, true)]
    [InlineData(TweenStyle.PingPong, 0, 1.25, 75, true)]
    [InlineData(TweenStyle.PingPong, 0, 2.25, 25, true)]
    public void ATweenRunsInItsStyleOnRealTime(TweenStyle style, float delay, float seconds, float x, bool playing)
    {
        // With game time stopped, only real time can move the tween. Steps of 0.25 are exact in
        // binary, so the positions compare without a tolerance.
        Time.Scale = 0;
        var tween = Make<TweenPosition>("mover");
        (tween.Style, tween.Delay, tween.To) = (style, delay, new Vector3(100, 0, 0));

        Step((int)(seconds * 4), 0.25);

        Assert.Equal((x, playing), (tween.Node.LocalPosition.X, tween.Enabled));
    }

    [Fact]
    public void ARestartDropsCallbacksAndACallbackCanChainTheNextRun()
    {
        var (tween, calls) = (Make<TweenAlpha>("fader"), new List<string>());
        tween.SetOnFinished(() => calls.Add("dropped"));
        tween.Begin(0.2f, 1, 0);
        // Begin drops the callbacks set before it, so each must be set after the Begin it belongs
        // to, here even from within a callback.
        tween.SetOnFinished(() =>
        {
            calls.Add("out");
            tween.Begin(0.2f, 0.5f);
            tween.SetOnFinished(() => calls.Add("in"));
        });

        Step(10);
        tween.Play();
        Step(10);

        Assert.Equal(["out", "in"], calls);
        Assert.Equal(0.5f, tween.Node.Require<Widget>().Alpha);

        // A duration of zero sets the end value at once, with no step needed.
        tween.Begin(0, 0.25f);
        Assert.Equal((0.25f, false), (tween.Value, tween.Enabled));
    }
}

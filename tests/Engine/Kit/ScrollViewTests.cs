/*
 * Drives a scroll view with fingers, the wheel and a scroll bar, and reads the result from the
 * position of its node. Scrolling moves that node up and the panel's clip offset down by the same
 * amount, so the visible window stays in place. The rows count their taps in a shared field, which
 * shows whether a drag was mistaken for a tap.
 */
using Tolmira.Engine.Kit;

namespace Tolmira.Engine.Tests.Kit;

/// <summary>Ten rows of 100 in a view of 300, which leaves 700 to scroll.</summary>
public sealed class ScrollViewTests : KitFixture
{
    private readonly ScrollView _view;
    private int _taps;

    public ScrollViewTests()
    {
        var panel = Make<Panel>("list");
        panel.Size = new Vector2(300);
        _view = panel.Node.Add<ScrollView>();
        for (var i = 0; i < 10; i++)
        {
            Box($"row{i}", panel.Node, y: 100 - (i * 100)).Node.OnTap(() => _taps++);
        }
    }

    private float Scrolled => _view.Node.LocalPosition.Y;

    /// <summary>
    /// Rows reach 50 to each side, so 120 lies beside them but still inside the panel.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(120)]
    public void ADragOnARowOrBesideItScrollsAndTapsNothing(float x)
    {
        Finger(TouchPhase.Began, x, -100);
        Finger(TouchPhase.Held, x, 150);
        // The finger rests before it lifts, so no speed is left for a fling and the scroll stays
        // at 250.
        Step(30, Frame);
        Finger(TouchPhase.Ended, x, 150);
        Step(30, Frame);

        AssertNear(new Vector3(250, -250, 0), new Vector3(Scrolled, _view.Panel.ClipOffset.Y, 0));
        Assert.Equal(0, _taps);
        // Row 3 now covers 0 to 100. Row 2 reaches up to 200, but the clip ends at 150, so 180
        // hits nothing. Rows 2 to 5 show at least in part, hence four quads.
        Assert.Equal(("row3", null), (HitAt(0, 20), HitAt(0, 180)));
        Assert.Equal(4, Draw().QuadCount);
    }

    [Theory]
    [InlineData(60, 700)]
    [InlineData(-60, 0)]
    public void AFlingCoastsAndSpringsBackToTheEnd(float speed, float end)
    {
        var stops = 0;
        _view.StoppedMoving = () => stops++;
        Finger(TouchPhase.Began, 0, 0);
        Finger(TouchPhase.Held, 0, speed);
        Finger(TouchPhase.Held, 0, speed * 2);
        Finger(TouchPhase.Held, 0, speed * 3);
        Finger(TouchPhase.Ended, 0, speed * 4);
        Step(240, Frame);

        Assert.Equal(end, Scrolled, 0.05);
        // Coasting past the end and springing back count as one movement.
        Assert.Equal(1, stops);
    }

    [Fact]
    public void TheWheelAndTheBarScrollWithinTheEnds()
    {
        var bar = Box("bar", x: 300).Node.Add<ScrollBar>();
        _view.VerticalBar = bar;
        Input.Pointer = Display.Size / 2;
        Input.ReportWheel(-50);
        Step(90, Frame);
        Assert.Equal(700, Scrolled, 0.05);
        // The bar's size is the visible share, 300 of 1000.
        Assert.Equal(0.3, bar.BarSize, 0.001);
        Assert.Equal(1, bar.Value, 0.001);

        bar.Value = 0.5f;
        Assert.Equal(350, Scrolled, 0.05);
        _view.ResetPosition();
        Assert.Equal(0, Scrolled, 0.05);
    }

    [Fact]
    public void ShrunkContentComesBackIntoViewAndGivenBoundsHold()
    {
        _view.Progress = Vector2.One;
        _view.Node.Children.Skip(2).ToList().ForEach(row => row.SetActive(false));
        Step(90, Frame);
        // Two rows are shorter than the view, so there is nothing left to scroll.
        Assert.Equal(0, Scrolled, 0.05);

        _view.Bounds = Bounds.FromCorners(new Vector3(0, 150, 0), new Vector3(0, -1850, 0));
        // Bounds set by hand survive the invalidation: 2000 less the view's 300 gives 1700,
        // whatever the two rows measure.
        _view.InvalidateBounds();
        _view.Progress = Vector2.One;
        Assert.Equal(1700, Scrolled, 0.05);
    }
}

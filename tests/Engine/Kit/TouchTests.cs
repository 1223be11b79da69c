/*
 * Sends fingers through the touch router and checks which box is hit and which events it gets, in
 * what order. Most tests attach listeners that write to one list, so the order between different
 * boxes is checked as well. Boxes are 100 wide and centred on their position, which decides what
 * lies under a finger.
 */
using Tolmira.Engine.Kit;

namespace Tolmira.Engine.Tests.Kit;

public sealed class TouchTests : KitFixture
{
    private readonly List<string> _events = [];

    [Fact]
    public void TheTopmostBoxWinsByPanelThenDepthWithinTheClip()
    {
        // The panel clips to 10 on each side of the centre. Inside that, its depth of 10 beats
        // every widget depth outside it, even though its own box has -5.
        var upper = Make<Panel>("upper");
        (upper.Depth, upper.Size) = (10, new Vector2(20));
        Box("clipped", upper.Node).Depth = -5;
        Box("deep").Depth = 3;
        var later = Box("later", x: 40);
        // The child inherits an alpha of 0 and so cannot be hit, or it would cover "deep" at 30.
        var faded = Make<Widget>("faded");
        (faded.Alpha, faded.Depth) = (0, 9);
        Box("unseen", faded.Node);

        Assert.Equal(new[] { "clipped", "deep", "later", null }, new[] { HitAt(0, 0), HitAt(30, 0), HitAt(80, 0), HitAt(95, 0) });
        // Centred on 40, a width of 120 reaches to 100 and now takes in 95.
        later.Width = 120;
        Assert.Equal("later", HitAt(95, 0));
    }

    [Fact]
    public void AReleaseReachesWhatWasPressedAndEachFingerKeepsItsOwn()
    {
        var (left, right) = (Record(Box("left", x: -200)), Record(Box("right", x: 200)));

        Finger(TouchPhase.Began, -200, 0);
        Finger(TouchPhase.Began, 200, 0, finger: 1);
        // Finger 0 is over the right box now, but its drag still belongs to the left one.
        Finger(TouchPhase.Held, 200, 0);
        left.SetActive(false);
        Finger(TouchPhase.Ended, 200, 0);
        // A move of 3 is small enough to remain a click, while the drag of finger 0 ended without
        // one.
        Finger(TouchPhase.Ended, 203, 0, finger: 1);

        Assert.Equal(["left down", "right down", "left drag", "left drop", "left up", "right up", "right click"], _events);
        // After the release, the router still tells which finger and node it handled last.
        Assert.Equal((1, right), (TouchRouter.Current!.Finger, TouchRouter.Current.Pressed));
    }

    [Fact]
    public void AStillFingerTapsWhatItPressedThoughItMovedAwayUnlessAnotherScreenNowLiesThere()
    {
        var screen = Make<Panel>("screen");
        screen.Depth = 5;
        var frame = Box("frame", screen.Node);
        frame.Size = new Vector2(600);
        Record(frame);
        var face = Box("button", screen.Node);
        face.Depth = 1;
        var button = Record(face);

        Finger(TouchPhase.Began, 30, 0);
        // The button slips away and leaves the frame of the same screen under the finger, so the
        // click still counts.
        button.LocalPosition = new Vector3(0, -150, 0);
        Finger(TouchPhase.Ended, 30, 0);

        button.LocalPosition = Vector3.Zero;
        Finger(TouchPhase.Began, 30, 0);
        // A different panel now covers the spot, so the button gets its release but no click.
        var cover = Make<Panel>("cover");
        cover.Depth = 9;
        Record(Box("over", cover.Node));
        Finger(TouchPhase.Ended, 30, 0);

        Assert.Equal(["button down", "button up", "button click", "button down", "button up"], _events);
    }

    [Fact]
    public void AButtonSinksAndClicksUnlessItIsDisabled()
    {
        Record(Box("below"));
        var button = Record(Box("button")).Add<Button>();
        Button.ClickSound = () => _events.Add("sound");

        Finger(TouchPhase.Began, 0, 0);
        // The first four vertices belong to the box below, so the slice leaves the button, which
        // sinks by 3 pixels from the middle at 360.
        Assert.Equal(357, Extent(Draw().Vertices[4..].ToArray()).Center.Y);
        Finger(TouchPhase.Ended, 0, 0);
        Assert.Equal(360, Extent(Draw().Vertices[4..].ToArray()).Center.Y);
        // A disabled button still takes the press, so nothing reaches the box below, but it gives
        // neither click nor sound.
        button.Interactable = false;
        Tap(0, 0);

        Assert.Equal(["button down", "button up", "button click", "sound", "button down", "button up"], _events);
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndLeavesTheRouterWorking()
    {
        var node = Box("box").Node;
        node.OnTap(() => throw new InvalidOperationException("broken"));
        Tap(0, 0);
        // The new handler replaces the one that throws, so the second tap adds no second error.
        node.OnTap(() => _events.Add("mended"));
        Tap(0, 0);

        Assert.Equal(["mended"], _events);
        Assert.Contains("broken", Assert.Single(Errors));
        Errors.Clear();
    }

    [Fact]
    public void SlidersAndTogglesFollowTheFinger()
    {
        var slider = Box("slider").Node.Add<Slider>();
        slider.Thumb = new Node("thumb", slider.Node);
        var toggle = Box("toggle", x: 200).Node.Add<Toggle>();
        toggle.Mark = new Node("mark", toggle.Node);

        // The slider runs from -50 to 50, so -25 is a quarter of the way, and its own box is drawn
        // 25 wide.
        Tap(-25, 0);
        Assert.Equal((0.25f, -25f, false), (slider.Value, slider.Thumb.LocalPosition.X, toggle.Mark.ActiveSelf));
        Assert.Equal(25, Extent(Draw().Vertices[..4].ToArray()).Width);

        Tap(200, 0);
        Assert.True(toggle.Value && toggle.Mark.ActiveSelf);
    }

    private Node Record(Widget widget)
    {
        var listener = Listener.Of(widget.Node);
        listener.Press = (node, pressed) => _events.Add($"{node.Name} {(pressed ? "down" : "up")}");
        listener.Click = node => _events.Add($"{node.Name} click");
        listener.DragStart = node => _events.Add($"{node.Name} drag");
        listener.DragEnd = node => _events.Add($"{node.Name} drop");
        return widget.Node;
    }
}

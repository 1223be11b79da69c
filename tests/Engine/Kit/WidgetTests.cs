/*
 * Checks how widgets are ordered, coloured, cut up and laid out, mostly by reading the drawn quads
 * or the node positions. The default window is 1280 by 720 with the origin in its middle, so 640
 * is taken off or added to go between pixels and positions. Layout components such as anchors and
 * grids do their work in a step, or at once when a test asks for it.
 */
using Tolmira.Engine.Kit;

namespace Tolmira.Engine.Tests.Kit;

public sealed class WidgetTests : KitFixture
{
    private static readonly Atlas Atlas = new(
    [
        new SpriteFrame("plain", Texture.White, new Rect(0, 0, 1, 1), new Vector2(40, 20)),
        new SpriteFrame("frame", Texture.White, new Rect(0, 0, 1, 1), new Vector2(40, 40), new Border(10, 10, 10, 10)),
    ]);

    [Fact]
    public void WidgetsDrawByDepthThenTreeOrderAndInheritDepthAndAlpha()
    {
        var raised = Box("raised", x: 1);
        (raised.Depth, raised.Alpha) = (5, 0.5f);
        // The child sits at 1 + 1 = 2 and inherits depth 5, so it is drawn last. Its alpha is 0.5
        // times 0.5, and a quarter of 255 rounds to 64.
        Box("child", raised.Node, x: 1).Alpha = 0.5f;
        Box("first", x: 3);
        Box("second", x: 4);
        Box("backdrop", x: 5).Depth = -20;
        // This box begins at 1950, far beyond the right edge at 640, and gives no quad.
        Box("off screen", x: 2000);

        var quads = Draw().Vertices.ToArray().Chunk(4).ToArray();

        Assert.Equal([5f, 3, 4, 1, 2], quads.Select(quad => Extent(quad).Center.X - 640));
        Assert.Equal([255u, 255, 255, 128, 64], quads.Select(quad => quad[0].Color >> 24));
    }

    [Fact]
    public void NestedPanelsKeepTheirOrderWhenAScreenShiftsTheirDepths()
    {
        var screen = Make<Panel>("screen");
        var page = new Node("page", screen.Node);
        // The page is switched off before it gets its panel, so its place above the screen must be
        // known without it ever having been active.
        page.SetActive(false);
        Panel[] panels = [screen, page.Add<Panel>()];

        // The lowest depth is read once before the shift, so both panels move by the same amount
        // and stay one apart.
        var low = panels.Min(panel => panel.Depth);
        Array.ForEach(panels, panel => panel.Depth += 500 - low);

        Assert.Equal([500, 501], panels.Select(panel => panel.SortingOrder));
    }

    /// <summary>
    /// The border cuts the frame into three columns and three rows. A fill of 0.25 ends at 50,
    /// inside the middle column, which leaves two columns of three. A radial fill uses one quad for
    /// each quarter it touches: 0.5 covers the two on the right, and 0.8 reaches into the fourth.
    /// </summary>
    [Theory]
    [InlineData("plain", FillMode.None, 1, 1, 0, 200)]
    [InlineData("frame", FillMode.None, 1, 9, 0, 200)]
    [InlineData("frame", FillMode.Horizontal, 0.25, 6, 0, 50)]
    [InlineData("plain", FillMode.Radial, 0.5, 2, 100, 200)]
    [InlineData("plain", FillMode.Radial, 0.8, 4, 0, 200)]
    public void SpritesAreSlicedAndFilled(string name, FillMode fill, float amount, int quads, float left, float right)
    {
        // This puts the centre at pixel 100, so a width of 200 runs from 0 to 200.
        var sprite = Make<Sprite>("sprite", x: 100 - 640);
        (sprite.SpriteName, sprite.Atlas, sprite.Size, sprite.Fill, sprite.FillAmount) = (name, Atlas, new Vector2(200, 100), fill, amount);

        var list = Draw();

        Assert.Equal(quads, list.QuadCount);
        Assert.Equal(left, Extent(list.Vertices.ToArray()).X, 0.01);
        Assert.Equal(right, Extent(list.Vertices.ToArray()).MaxX, 0.01);
    }

    [Fact]
    public void ASpriteTakesItsPicturesSizeAndReportsAMissingOne()
    {
        var sprite = Make<Sprite>("sprite");
        (sprite.Atlas, sprite.SpriteName) = (Atlas, "plain");
        Draw();
        var copy = sprite.Node.Clone(Root).Require<Sprite>();
        // No size was set, so 40 by 20 comes from the sprite frame and was carried into the copy.
        Assert.Equal(new Vector2(40, 20), copy.Size);

        sprite.SpriteName = "lost";
        // The one quad left is the copy's, which still shows "plain".
        Assert.Equal(1, Draw().QuadCount);
        Assert.Contains("lost", Assert.Single(Errors));
        Errors.Clear();
    }

    /// <summary>
    /// The smaller of the two scales wins, so the design size always fits and the other side grows:
    /// 1024 / 1280 is 0.8, and 768 / 0.8 gives 960.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(1600, 720, 1600, 720)]
    [InlineData(1024, 768, 1280, 960)]
    public void TheDesignSizeFitsAnyWindowAndAnchorsFollowItsEdges(int width, int height, float unitsAcross, float unitsUp)
    {
        // The anchor keeps this offset from the window's corner. It is half the box's size, so the
        // two top right corners meet.
        var corner = Box("corner", x: -50, y: -50);
        corner.Node.Add<Anchor>().Side = Pivot.TopRight;
        var dim = Make<Solid>("dim");
        dim.Node.Add<Stretch>();

        Display.Resize(width, height);
        Step();

        Assert.Equal(new Vector2(unitsAcross, unitsUp), dim.Size);
        AssertNear(new Vector3(width, height, 0), Camera.Main!.WorldToScreen(corner.WorldCorners[2]));
    }

    [Fact]
    public void ABubbleFollowsItsLabelEvenInAPopupThatIsScaledToNothing()
    {
        // At scale zero all world positions in the popup coincide, so the bubble can only be right
        // if it is measured in local units.
        var popup = new Node("popup", Root) { LocalScale = Vector3.Zero };
        var (bubble, label) = (Make<Solid>("bubble", popup), Make<Label>("label", popup, x: 10));
        var stretch = bubble.Node.Add<Stretch>();
        (stretch.Target, stretch.Padding) = (label.Node, new Border(5, 0, 5, 0));
        (label.Pivot, label.FontSize, label.Text) = (Pivot.Left, 20, "abcd");

        bubble.UpdateAnchors();

        // The label runs from 10 to 50. Padding of 5 on both sides makes that 5 to 55, which is 50
        // wide around 30.
        Assert.Equal((50, 30f), (bubble.Width, bubble.Node.LocalPosition.X));
    }

    /// <summary>
    /// A limit of 0 means a single line. The inactive first cell takes no place, so the last of the
    /// four is the third one placed: at two per line it begins the second row.
    /// </summary>
    [Theory]
    [InlineData(Direction.Horizontal, 0, Pivot.Center, 100, 0)]
    [InlineData(Direction.Horizontal, 2, Pivot.TopLeft, 0, -50)]
    [InlineData(Direction.Vertical, 0, Pivot.TopLeft, 0, -100)]
    public void AGridPlacesItsActiveChildren(Direction direction, int perLine, Pivot pivot, float lastX, float lastY)
    {
        var grid = Make<Grid>("grid");
        (grid.Direction, grid.MaxPerLine, grid.Pivot, grid.CellHeight) = (direction, perLine, pivot, 50);
        var cells = Enumerable.Range(0, 4).Select(_ => new Node("cell", grid.Node)).ToArray();
        cells[0].SetActive(false);

        Step();

        AssertNear(new Vector3(lastX, lastY, 0), cells[3].LocalPosition);
    }

    [Fact]
    public void AnUnchangedFrameAllocatesNothing()
    {
        var panel = Make<Panel>("list");
        panel.Size = new Vector2(300);
        panel.Node.Add<ScrollView>().VerticalBar = Box("bar").Node.Add<ScrollBar>();
        Box("button", panel.Node).Node.Add<Button>();
        Make<Label>("label", panel.Node).Key = "a [ff0000]label";
        Make<Anchor>("anchor").Node.Add<TweenScale>().Style = TweenStyle.Loop;
        var list = new DrawList();
        // The first frames build layouts and caches, and the first draw grows the list's buffers.
        // Only after that can a frame be free of allocations, so the same list is used again.
        Step(60);
        Camera.DrawAll(list);

        // The counter covers this thread alone, so work on other threads does not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step();
        Camera.DrawAll(list);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

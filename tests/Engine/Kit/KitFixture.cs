/*
 * Sets up the scene for interface tests and turns points counted from the middle into touches and
 * hit tests. Make and Box build nodes under Root, Finger and Tap report touches and run frames,
 * and Draw with Extent shows what came out. Glyphs are plain blocks, so tests can work out text
 * widths by hand.
 */
using Tolmira.Engine.Kit;

namespace Tolmira.Engine.Tests.Kit;

/// <summary>An interface root with a camera, a font of square blocks and a finger. Points count from the middle of the window.</summary>
public abstract class KitFixture : EngineFixture
{
    protected const double Frame = 1.0 / 60;

    protected KitFixture()
    {
        Host.Glyphs = Font;
        // The translator and the click sound are static, so a value set by an earlier test would
        // still be there.
        Label.Translator = null;
        Button.ClickSound = null;
        new Node("camera", Root).Add<Camera>();
        Root.Add<UiRoot>();
        Root.Add<Panel>();
        Step();
    }

    /// <summary>
    /// Initializers run before the base constructor, so the root node exists before EngineFixture
    /// sets the clock.
    /// </summary>
    protected Node Root { get; } = new("root");

    protected BlockGlyphs Font { get; } = new();

    protected static DrawList Draw()
    {
        var list = new DrawList();
        Camera.DrawAll(list);
        return list;
    }

    /// <summary>The screen area that some drawn corners span.</summary>
    protected static Rect Extent(IEnumerable<Vertex> vertices) =>
        vertices.Select(vertex => Rect.FromCorners(vertex.Position, vertex.Position)).Aggregate((a, b) => a.Union(b));

    protected static string? HitAt(float x, float y) => TouchRouter.HitTest(OnScreen(x, y))?.Node.Name;

    protected T Make<T>(string name, Node? parent = null, float x = 0, float y = 0) where T : Component =>
        new Node(name, parent ?? Root) { LocalPosition = new Vector3(x, y, 0) }.Add<T>();

    /// <summary>A tappable square of 100.</summary>
    protected Solid Box(string name, Node? parent = null, float x = 0, float y = 0)
    {
        var box = Make<Solid>(name, parent, x, y);
        box.Size = new Vector2(100);
        box.Node.Add<HitBox>();
        return box;
    }

    protected void Finger(TouchPhase phase, float x, float y, int finger = 0)
    {
        Input.ReportTouch(finger, phase, OnScreen(x, y));
        // One frame passes per report, so the press and the release of a Tap fall into different
        // frames.
        Step(1, Frame);
    }

    protected void Tap(float x, float y)
    {
        Finger(TouchPhase.Began, x, y);
        Finger(TouchPhase.Ended, x, y);
    }

    private static Vector2 OnScreen(float x, float y) => (Display.Size / 2) + new Vector2(x, y);

    /// <summary>Every character is half the font size wide.</summary>
    protected sealed class BlockGlyphs : IGlyphSource
    {
        public float LastSize { get; private set; }

        public float Advance(int codePoint) => 0.5f;

        public GlyphImage Rasterize(int codePoint, float size, float outline)
        {
            LastSize = size;
            // The cast cuts off the fraction: size 20 gives 10, and so does 21.
            var side = (int)(size / 2);
            return new GlyphImage(side, side, 0, side, new byte[side * side]);
        }
    }
}

/*
 * Times a frame of many moving sprites and labels drawn through the engine against a plain Raylib
 * loop over the same rectangles, then measures what an unchanged frame allocates. The window and
 * the host come first, because building the crowd captures a picture through the host's graphics
 * and Raylib needs an open window to load a texture. One engine frame then runs before the
 * rectangles are read back from the draw list. Both sides use the same green square as their
 * picture.
 */
using Raylib_cs;
using Tolmira.Desktop;
using Tolmira.Engine.Kit;
using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>A crowd of kit sprites and labels, against a bare Raylib loop that draws the same quads.</summary>
internal sealed class DrawingBenchmark : IBenchmark
{
    private const int SpriteCount = 1500;
    private const int LabelCount = 100;
    private const int Rounds = 7;

    public string Name => "drawing";

    public void Run(BenchReport report)
    {
        using var window = GameWindow.Open(hidden: true);
        using var host = new TestHost();
        var sprites = BuildCrowd();
        KitFrame();
        var quads = CurrentQuads();
        var texture = LoadBareTexture();

        // The two take turns, so that a busy machine slows both alike.
        var rounds = Enumerable.Range(0, Rounds)
            .Select(_ => (Kit: Measure.Milliseconds(KitFrame, 30), Bare: Measure.Milliseconds(() => BareFrame(texture, quads), 30)))
            .OrderBy(round => round.Kit / round.Bare)
            .ToList();
        // The rounds are sorted by ratio, so index 7 / 2 = 3 is the middle one. Both times come
        // from that same round, which makes the reported ratio the median ratio.
        var (kit, bare) = rounds[Rounds / 2];
        report.Figure($"{SpriteCount} moving sprites and {LabelCount} labels", kit, "ms");
        report.Figure($"a bare loop of {quads.Length} quads", bare, "ms");
        report.Figure("the kit against the bare loop", kit / bare, "times", budget: 1.5);
        // StillFrame leaves the sprites where they are, so this counts the cost of a frame in
        // which nothing moved.
        report.Figure("allocated by an unchanged frame", Measure.AllocatedBytes(StillFrame, 60), "bytes", budget: 0);

        void KitFrame()
        {
            // The sign flips with the parity of the frame count, so the sprites sway about their
            // places instead of drifting away.
            var sway = Time.FrameCount % 2 == 0 ? Vector3.One : -Vector3.One;
            foreach (var sprite in sprites)
            {
                sprite.LocalPosition += sway;
            }

            StillFrame();
        }

        void StillFrame()
        {
            host.Step();
            window.Present();
        }
    }

    private static Node[] BuildCrowd()
    {
        var root = new Node("root");
        root.Add<Camera>();
        root.Add<Panel>();
        var frame = new SpriteFrame("square", Texture.FromFile(SquarePng())!, new Rect(0, 0, 1, 1), new Vector2(32));
        var sprites = Enumerable.Range(0, SpriteCount).Select(_ => Scatter()).ToArray();
        foreach (var node in sprites)
        {
            var sprite = node.Add<Sprite>();
            (sprite.Frame, sprite.Size) = (frame, frame.Size);
        }

        for (var i = 0; i < LabelCount; i++)
        {
            Scatter().Add<Label>().Text = $"Squad {i}";
        }

        return sprites;

        Node Scatter() => new("item", root) { LocalPosition = new Vector3(ViewRandom.Range(-580, 580), ViewRandom.Range(-330, 330), 0) };
    }

    private static byte[] SquarePng()
    {
        // A list with nothing but a background captures as a plain green square, so no picture
        // file is needed.
        var list = new DrawList();
        list.Begin(64, 64);
        list.Background = Engine.Color.Green;
        return Host.Graphics!.Capture(list);
    }

    private static Texture2D LoadBareTexture()
    {
        var image = Raylib.LoadImageFromMemory(".png", SquarePng());
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static Rectangle[] CurrentQuads()
    {
        var list = new DrawList();
        Camera.DrawAll(list);
        // Relies on four vertices to a quad, with the first and third at opposite corners: eight
        // vertices give two rectangles.
        var quads = list.Vertices.ToArray().Chunk(4).Select(quad => Rect.FromCorners(quad[0].Position, quad[2].Position));
        return [.. quads.Select(quad => new Rectangle(quad.Min, quad.Size))];
    }

    private static void BareFrame(Texture2D texture, Rectangle[] quads)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        foreach (var quad in quads)
        {
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), quad, Vector2.Zero, 0, Raylib_cs.Color.White);
        }

        // EndDrawing flushes Raylib's batch and swaps the buffers, so the measured time includes
        // handing over the quads.
        Raylib.EndDrawing();
    }
}

using System.Runtime.InteropServices;

namespace Tolmira.Engine;

/// <summary>A corner of a quad, in screen pixels with y up.</summary>
/// <param name="Color">See <see cref="Engine.Color.ToVertex"/>.</param>
/// <param name="Shade">See <see cref="ShadeOf"/>.</param>
[StructLayout(LayoutKind.Sequential)]
public record struct Vertex(Vector2 Position, Vector2 Uv, uint Color, uint Shade = 0)
{
    /// <summary>How far, from 0 to 1, the picture is drained to grey and then washed to white.</summary>
    public static uint ShadeOf(float grey, float white) => (uint)(MathUtil.Clamp01(grey) * 255) | ((uint)(MathUtil.Clamp01(white) * 255) << 8);
}

/// <summary>A run of quads that the renderer draws in one call.</summary>
/// <param name="Shaded">Its vertices use <see cref="Vertex.Shade"/>, which costs a slower shader.</param>
public record struct DrawBatch(Texture Texture, Rect Clip, bool Shaded, int FirstQuad, int QuadCount);

/// <summary>One frame's quads, back to front. Its buffers are kept from frame to frame.</summary>
public sealed class DrawList
{
    private Vertex[] _vertices = new Vertex[4096];
    private DrawBatch[] _batches = new DrawBatch[64];
    private int _batchCount;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public Rect Screen => new(0, 0, Width, Height);

    public Color Background { get; set; }

    /// <summary>The part of the screen that the next quads may touch. Every renderer starts with the whole screen.</summary>
    public Rect Clip { get; set; }

    public int QuadCount { get; private set; }

    public ReadOnlySpan<Vertex> Vertices => _vertices.AsSpan(0, QuadCount * 4);

    public ReadOnlySpan<DrawBatch> Batches => _batches.AsSpan(0, _batchCount);

    public void Begin(int width, int height)
    {
        (Width, Height) = (width, height);
        Array.Clear(_batches, 0, _batchCount);
        QuadCount = _batchCount = 0;
        Background = Color.Black;
        Clip = Screen;
    }

    /// <summary>Room for quads, to be filled at once: four corners each, going round either way.</summary>
    public Span<Vertex> Reserve(Texture texture, int quads, bool shaded = false)
    {
        if (!Continues(texture, shaded))
        {
            if (_batchCount == _batches.Length)
            {
                Array.Resize(ref _batches, _batchCount * 2);
            }

            _batches[_batchCount++] = new DrawBatch(texture, Clip, shaded, QuadCount, 0);
        }

        var first = QuadCount * 4;
        QuadCount += quads;
        _batches[_batchCount - 1].QuadCount += quads;
        if (QuadCount * 4 > _vertices.Length)
        {
            Array.Resize(ref _vertices, QuadCount * 8);
        }

        return _vertices.AsSpan(first, quads * 4);
    }

    /// <summary>Adds a local rectangle (y up) that shows <paramref name="uv"/> upright, unless it lies outside the clip.</summary>
    public void AddQuad(Texture texture, in Matrix3x2 toScreen, Rect local, Rect uv, uint color, uint shade = 0)
    {
        var corner = Vector2.Transform(local.Min, toScreen);
        var across = toScreen.X * local.Width;
        var up = toScreen.Y * local.Height;
        var reach = (Vector2.Abs(across) + Vector2.Abs(up)) / 2;
        var center = corner + ((across + up) / 2);
        if (!Clip.Overlaps(new Rect(center.X - reach.X, center.Y - reach.Y, reach.X * 2, reach.Y * 2)))
        {
            return;
        }

        var quad = Reserve(texture, 1, shade != 0);
        quad[0] = new Vertex(corner, new Vector2(uv.X, uv.MaxY), color, shade);
        quad[1] = new Vertex(corner + up, uv.Min, color, shade);
        quad[2] = new Vertex(corner + up + across, new Vector2(uv.MaxX, uv.Y), color, shade);
        quad[3] = new Vertex(corner + across, uv.Max, color, shade);
    }

    private bool Continues(Texture texture, bool shaded)
    {
        if (_batchCount == 0)
        {
            return false;
        }

        ref var last = ref _batches[_batchCount - 1];
        return last.Texture == texture && last.Shaded == shaded && last.Clip == Clip;
    }
}

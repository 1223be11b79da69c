/*
 * Draws a list of textured quads with OpenGL through a vertex buffer that is refilled for each run
 * of up to 16384 quads. The constructor fixes the vertex layout and the index pattern once. Draw
 * then prepares the textures, sets the blend and clip state and passes each run to DrawQuads,
 * which issues one indexed call for each batch that overlaps it. Capture sends a list down the
 * same path into an off-screen target and returns it as PNG bytes.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using SkiaSharp;
using Color = Tolmira.Engine.Color;

namespace Tolmira.Desktop;

/// <summary>Draws a <see cref="DrawList"/> with one vertex buffer and one call for each batch. Everything is premultiplied.</summary>
public sealed unsafe class QuadRenderer : IGraphics
{
    /// <summary>As many as 16-bit indices reach.</summary>
    private const int QuadsInBuffer = 16384;

    private const int GlUnsignedByte = 0x1401;
    private const int GlFloat = 0x1406;

    private readonly QuadShader _plain = new(shaded: false);
    private readonly QuadShader _shaded = new(shaded: true);
    private readonly TextureCache _textures = new();
    private readonly uint _vertexArray = Rlgl.LoadVertexArray();
    private readonly uint _vertexBuffer;

    internal QuadRenderer()
    {
        // The vertex array records the attributes and the index buffer set while it is bound, so
        // Draw need only bind it again.
        Rlgl.EnableVertexArray(_vertexArray);
        _vertexBuffer = Rlgl.LoadVertexBuffer(null, QuadsInBuffer * 4 * sizeof(Vertex), dynamic: true);
        // Offsets and sizes must match the fields of Vertex and the locations in QuadShader: two
        // floats, two floats, four bytes, four bytes.
        DeclareAttribute(0, 2, GlFloat, offset: 0);
        DeclareAttribute(1, 2, GlFloat, offset: 8);
        DeclareAttribute(2, 4, GlUnsignedByte, offset: 16);
        DeclareAttribute(3, 4, GlUnsignedByte, offset: 20);
        ushort[] corners = [0, 1, 2, 0, 2, 3];
        // Two triangles for each quad of four vertices: index 7 belongs to quad 1, corner 1,
        // giving vertex 5. The last is 16383 * 4 + 3 = 65535, the largest a ushort holds.
        fixed (ushort* indices = Enumerable.Range(0, QuadsInBuffer * 6).Select(i => (ushort)((i / 6 * 4) + corners[i % 6])).ToArray())
        {
            Rlgl.LoadVertexBufferElement(indices, QuadsInBuffer * 6 * sizeof(ushort), dynamic: false);
        }

        Rlgl.DisableVertexArray();
    }

    public void Release(Texture texture) => _textures.Release(texture);

    public void ReleaseUndrawn() => _textures.ReleaseUndrawn();

    public bool IsPreparing => _textures.IsPreparing;

    public void Prepare(Texture texture, bool upload) => _textures.Prepare(texture, upload);

    public byte[] Capture(DrawList list)
    {
        var target = Raylib.LoadRenderTexture(list.Width, list.Height);
        Raylib.BeginTextureMode(target);
        _textures.Still = true;
        Draw(list, onScreen: false);
        _textures.Still = false;
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // OpenGL returns the bottom row first, while a PNG starts with the top one.
        Raylib.ImageFlipVertical(ref image);
        // The pixmap only points at the image's memory, so encoding has to finish before
        // UnloadImage.
        using var pixels = new SKPixmap(new SKImageInfo(list.Width, list.Height, SKColorType.Rgba8888, SKAlphaType.Opaque), (nint)image.Data);
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 4))!;
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        return png.ToArray();
    }

    /// <param name="onScreen">Off for a picture drawn off screen, which is no frame of the window's.</param>
    internal void Draw(DrawList list, bool onScreen = true)
    {
        _textures.Measure(list);
        _textures.BeginFrame(list);
        Clear(list.Background);
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableScissorTest();
        Rlgl.EnableVertexArray(_vertexArray);
        // 20000 quads make two runs, 0 to 16384 and 16384 to 20000; an empty list only clears.
        for (var first = 0; first < list.QuadCount; first += QuadsInBuffer)
        {
            DrawQuads(list, first, Math.Min(first + QuadsInBuffer, list.QuadCount));
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableScissorTest();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        if (onScreen)
        {
            _textures.EndFrame();
        }
    }

    private static void DeclareAttribute(uint index, int size, int type, int offset)
    {
        // Normalizing turns colour bytes 0 to 255 into 0 to 1 for the shader; floats pass
        // unchanged.
        Rlgl.SetVertexAttribute(index, size, type, normalized: type == GlUnsignedByte, sizeof(Vertex), offset);
        Rlgl.EnableVertexAttribute(index);
    }

    private static void Clear(Color color) => Raylib.ClearBackground(new Raylib_cs.Color(color.R, color.G, color.B, 1));

    private void DrawQuads(DrawList list, int start, int end)
    {
        var bytes = MemoryMarshal.AsBytes(list.Vertices[(start * 4)..(end * 4)]);
        fixed (byte* data = bytes)
        {
            Rlgl.UpdateVertexBuffer(_vertexBuffer, data, bytes.Length, 0);
        }

        QuadShader? inUse = null;
        foreach (var batch in list.Batches)
        {
            // The part of the batch inside this run. A batch of 200 quads from 16300 draws 84 in
            // the first run and 116 in the next.
            var (from, to) = (Math.Max(batch.FirstQuad, start), Math.Min(batch.FirstQuad + batch.QuadCount, end));
            if (from >= to)
            {
                continue;
            }

            var shader = batch.Shaded ? _shaded : _plain;
            if (shader != inUse)
            {
                (inUse = shader).Use(list.Screen.Size);
            }

            // Rounding both edges, not the size, makes clips that share an edge meet without gap
            // or overlap.
            var (min, max) = (Vector2.Round(batch.Clip.Min), Vector2.Round(batch.Clip.Max));
            Rlgl.Scissor((int)min.X, (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
            Rlgl.EnableTexture(_textures.IdOf(batch.Texture));
            // Each run is uploaded to the start of the buffer, so indices count from the run's
            // first quad.
            Rlgl.DrawVertexArrayElements((from - start) * 6, (to - from) * 6, null);
        }
    }
}

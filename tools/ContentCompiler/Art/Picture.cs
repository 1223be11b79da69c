using System.Runtime.InteropServices;
using SkiaSharp;
using Svg.Skia;

namespace Tolmira.Content.Art;

/// <summary>Pixels, top row first. They are premultiplied, as the renderer draws them, so clear pixels cannot darken an edge.</summary>
internal sealed class Picture(int width, int height)
{
    private readonly uint[] _pixels = new uint[width * height];

    public int Width => width;

    public int Height => height;

    private SKImageInfo Format => new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>Draws a document of plain SVG over the whole of a new picture.</summary>
    public static Picture Rasterise(string document, int width, int height)
    {
        using var svg = SKSvg.CreateFromSvg(document);
        var picture = new Picture(width, height);
        using var bitmap = new SKBitmap(picture.Format);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(width / svg.Picture!.CullRect.Width, height / svg.Picture.CullRect.Height);
        canvas.DrawPicture(svg.Picture);
        MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan()).CopyTo(picture._pixels);
        return picture;
    }

    /// <summary>Copies a picture in and repeats its outermost pixels around it, so that a stretched sprite keeps a hard edge.</summary>
    public void Paste(Picture source, int left, int top, int margin)
    {
        for (int y = -margin; y < source.Height + margin; y++)
        {
            var from = source._pixels.AsSpan(Math.Clamp(y, 0, source.Height - 1) * source.Width, source.Width);
            var to = _pixels.AsSpan((top + y) * width + left - margin, source.Width + 2 * margin);
            to[..margin].Fill(from[0]);
            from.CopyTo(to[margin..]);
            to[^margin..].Fill(from[^1]);
        }
    }

    public byte[] ToPng()
    {
        using var bitmap = new SKBitmap(Format);
        MemoryMarshal.AsBytes(_pixels.AsSpan()).CopyTo(bitmap.GetPixelSpan());
        using var pixels = bitmap.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2))!;
        return png.ToArray();
    }
}

using System.Runtime.InteropServices;

namespace Tolmira.Desktop;

/// <summary>
/// Decodes a picture file to one of its mip levels a band of rows at a time, so that neither the full-size pixels nor the whole
/// level are ever held at once. Each level averages two by two pixels of the one above, as the graphics card's own mipmaps do.
/// </summary>
public static unsafe class ReducedDecoding
{
    private const int BytesPerPixel = 4;

    /// <summary>The rows of the level that each band holds.</summary>
    private const int BandRows = 32;

    /// <summary>Takes the premultiplied RGBA of some rows of the level, which last only for the call.</summary>
    public delegate void BandTaker(byte* pixels, int firstRow, int rowCount);

    /// <summary>The smallest level that can stand for the full picture: both sides must halve evenly down to it.</summary>
    public static int DeepestLevel(int width, int height)
    {
        var level = 0;
        while (level < MipDemand.Coarsest && ((width | height) & ((2 << level) - 1)) == 0)
        {
            level++;
        }

        return level;
    }

    /// <summary>
    /// Hands the rows of a level, the picture's size halved that many times, top first to <paramref name="take"/>. False when
    /// the file is no PNG that <see cref="PngPixels"/> reads, which leaves it to the general decoder. A damaged file throws
    /// <see cref="InvalidDataException"/>, whatever was handed over by then.
    /// </summary>
    public static bool Decode(byte[] file, int width, int height, int level, BandTaker take)
    {
        using var png = PngPixels.Open(file, width, height);
        if (png == null)
        {
            return false;
        }

        var (rowBytes, reducedRowBytes, scale) = (width * BytesPerPixel, (width >> level) * BytesPerPixel, 1 << level);
        var rows = (byte*)NativeMemory.Alloc((nuint)(rowBytes * scale * BandRows));
        try
        {
            for (var first = 0; first < height >> level; first += BandRows)
            {
                var count = Math.Min(BandRows, (height >> level) - first);
                for (var row = 0; row < count * scale; row++)
                {
                    png.ReadRow(new Span<byte>(rows + (row * rowBytes), rowBytes));
                }

                // Each reduced row goes where no rows still to be reduced lie.
                for (var row = 0; row < count && level > 0; row++)
                {
                    var band = new Span<byte>(rows + (row * scale * rowBytes), scale * rowBytes);
                    ReduceBand(band, width, level);
                    band[..reducedRowBytes].CopyTo(new Span<byte>(rows + (row * reducedRowBytes), reducedRowBytes));
                }

                take(rows, first, count);
            }

            png.End();
            return true;
        }
        finally
        {
            NativeMemory.Free(rows);
        }
    }

    /// <summary>Halves a band of 2^levels rows that many times in place, to one row at the start of the band.</summary>
    public static void ReduceBand(Span<byte> band, int width, int levels)
    {
        var rows = 1 << levels;
        for (var step = 0; step < levels; step++, width /= 2, rows /= 2)
        {
            var rowBytes = width * BytesPerPixel;
            for (var pair = 0; pair < rows / 2; pair++)
            {
                Halve(band.Slice(pair * 2 * rowBytes, 2 * rowBytes), width, band.Slice(pair * rowBytes / 2, rowBytes / 2));
            }
        }
    }

    /// <summary>Two rows of a width to one row of half the width, each pixel the rounded mean of four.</summary>
    private static void Halve(ReadOnlySpan<byte> rows, int width, Span<byte> into)
    {
        fixed (byte* top = rows, half = into)
        {
            var bottom = top + (width * BytesPerPixel);
            for (var x = 0; x < width / 2 * BytesPerPixel; x += BytesPerPixel)
            {
                var at = x * 2;
                for (var channel = x; channel < x + BytesPerPixel; channel++, at++)
                {
                    half[channel] = (byte)((top[at] + top[at + BytesPerPixel] + bottom[at] + bottom[at + BytesPerPixel] + 2) >> 2);
                }
            }
        }
    }
}

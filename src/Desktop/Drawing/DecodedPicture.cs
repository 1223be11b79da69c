using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tolmira.Desktop;

/// <summary>
/// A picture file turned into premultiplied RGBA with its whole chain of mip levels, ready to upload. It is made on a worker
/// thread, so that a first draw costs the main thread only the upload. The pixels live outside the managed heap until disposed.
/// </summary>
internal sealed unsafe class DecodedPicture : IDisposable
{
    private const int BytesPerPixel = 4;

    // Spread pixels hold R, B, G and A in 16-bit lanes, from the bottom.
    private const ulong ChannelMask = 0x00FF_00FF_00FF_00FF;
    private const ulong RoundingHalf = 0x0002_0002_0002_0002;

    private byte* _pixels;

    private DecodedPicture(int width, int height, int level)
    {
        (Width, Height, Level) = (width, height, level);
        Levels = LevelCount(width, height);
        _pixels = (byte*)NativeMemory.Alloc((nuint)SizeOf(width, height, Levels));
    }

    ~DecodedPicture() => Dispose();

    /// <summary>The texture's mip level that the first of these levels is.</summary>
    public int Level { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Down to 1 by 1, each level half the size of the one before, rounded down, as the graphics card builds them.</summary>
    public int Levels { get; }

    /// <summary>Level 0 first, then each smaller one, packed without gaps.</summary>
    public void* Pixels => _pixels;

    /// <summary>
    /// The picture from the mip level given down, that level being the picture's size halved that many times; both sides must
    /// halve evenly down to it. A damaged file gives a clear picture, and a warning.
    /// </summary>
    public static DecodedPicture Decode(Texture texture, int level = 0)
    {
        var picture = new DecodedPicture(texture.Width >> level, texture.Height >> level, level);
        var top = new Span<byte>(picture._pixels, picture.Width * picture.Height * BytesPerPixel);
        if (texture.File is not { } file || !ReadFile(file, picture._pixels, texture.Width, texture.Height, level))
        {
            Log.Warning($"The picture {texture.Name} is damaged.");
            top.Clear();
        }

        picture.BuildLevels();
        return picture;
    }

    /// <summary>The texture's mip level given, one of these, with those below it.</summary>
    public (int Width, int Height, int Levels, nint Pixels) From(int level)
    {
        var skipped = level - Level;
        var (width, height) = SizeAt(Width, Height, skipped);
        return (width, height, Levels - skipped, (nint)(_pixels + SizeOf(Width, Height, skipped)));
    }

    public static int LevelCount(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    public void Dispose()
    {
        if (_pixels != null)
        {
            NativeMemory.Free(_pixels);
            _pixels = null;
        }

        GC.SuppressFinalize(this);
    }

    // Our own sheets are read a band of rows at a time, so that no more than the level asked for is ever held.
    private static bool ReadFile(byte[] file, byte* pixels, int width, int height, int level)
    {
        var rowBytes = (width >> level) * BytesPerPixel;
        try
        {
            if (ReducedDecoding.Decode(file, width, height, level, Take))
            {
                return true;
            }
        }
        catch (InvalidDataException)
        {
            return false;
        }

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var codec = SKCodec.Create(new SKMemoryStream(file));
        if (level == 0)
        {
            return codec?.GetPixels(info, (nint)pixels) == SKCodecResult.Success;
        }

        using var bitmap = new SKBitmap(info);
        if (codec?.GetPixels(info, bitmap.GetPixels()) != SKCodecResult.Success)
        {
            return false;
        }

        var full = (byte*)bitmap.GetPixels();
        var band = 1 << level;
        for (var y = 0; y < height >> level; y++)
        {
            var rows = new Span<byte>(full + ((long)y * band * width * BytesPerPixel), band * width * BytesPerPixel);
            ReducedDecoding.ReduceBand(rows, width, level);
            rows[..rowBytes].CopyTo(new Span<byte>(pixels + ((long)y * rowBytes), rowBytes));
        }

        return true;

        void Take(byte* rows, int first, int count) =>
            Buffer.MemoryCopy(rows, pixels + ((long)first * rowBytes), (long)count * rowBytes, (long)count * rowBytes);
    }

    private static long SizeOf(int width, int height, int levels)
    {
        long size = 0;
        for (var level = 0; level < levels; level++)
        {
            var (w, h) = SizeAt(width, height, level);
            size += (long)w * h * BytesPerPixel;
        }

        return size;
    }

    private static (int Width, int Height) SizeAt(int width, int height, int level) =>
        (Math.Max(width >> level, 1), Math.Max(height >> level, 1));

    // Each level averages squares of two by two pixels of the one above it, as the graphics card's own mipmaps do.
    private void BuildLevels()
    {
        var at = _pixels;
        for (var level = 1; level < Levels; level++)
        {
            var (width, height) = SizeAt(Width, Height, level - 1);
            var (halfWidth, halfHeight) = SizeAt(Width, Height, level);
            var next = at + ((long)width * height * BytesPerPixel);
            Halve(new ReadOnlySpan<uint>(at, width * height), width, height, new Span<uint>(next, halfWidth * halfHeight), halfWidth);
            at = next;
        }
    }

    /// <summary>An odd last row or column is left out, and a side of 1 is averaged with itself.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Halve(ReadOnlySpan<uint> source, int width, int height, Span<uint> target, int halfWidth)
    {
        var (right, down) = (width > 1 ? 1 : 0, height > 1 ? width : 0);
        fixed (uint* from = source, to = target)
        {
            var into = to;
            for (uint* top = from, last = from + (target.Length / halfWidth * 2 * width); top < last; top += 2 * width)
            {
                for (uint* corner = top, end = top + (2 * halfWidth); corner < end; corner += 2, into++)
                {
                    var sum = Spread(*corner) + Spread(corner[right]) + Spread(corner[down]) + Spread(corner[down + right]);
                    *into = Pack(((sum + RoundingHalf) >> 2) & ChannelMask);
                }
            }
        }
    }

    /// <summary>A pixel's four bytes, each in a 16-bit lane of its own, so that four pixels add up without carrying.</summary>
    private static ulong Spread(uint pixel) => ((ulong)pixel | ((ulong)pixel << 24)) & ChannelMask;

    private static uint Pack(ulong lanes) => (uint)(lanes & 0x00FF_00FF) | (uint)((lanes >> 24) & 0xFF00_FF00);
}

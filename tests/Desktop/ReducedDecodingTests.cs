/*
 * Checks the decoding of a PNG straight to a halved size. Encode makes a repeatable noisy picture,
 * DecodeWhole reads it at full size with SkiaSharp's codec, and Halve averages that down to the
 * expected pixels. The results of ReducedDecoding, and of DecodedPicture when it starts at a lower
 * level, must match these byte for byte.
 */
using SkiaSharp;

namespace Tolmira.Desktop.Tests;

public sealed unsafe class ReducedDecodingTests
{
    /// <summary>
    /// Both sides divide by 8, so three even halvings are possible: 24 x 20, 12 x 10 and 6 x 5.
    /// </summary>
    private const int Width = 48;
    private const int Height = 40;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void ALevelIsTheFullPictureAveragedTwoByTwoThatManyTimes(int level)
    {
        var expected = DecodeWhole(Encode(SKPngEncoderFilterFlags.AllFilters));
        // Halving step by step matters, because each step rounds; averaging 8 x 8 pixels at once
        // could give other values. Level 0 skips the loop, and level 3 goes through widths 48, 24
        // and 12.
        for (var (w, h) = (Width, Height); w > Width >> level; w /= 2, h /= 2)
        {
            expected = Halve(expected, w, h);
        }

        var decoded = new byte[expected.Length];
        var rowBytes = (Width >> level) * 4;
        // The rows arrive in bands of count rows starting at row first, so each band is copied to
        // its own offset. At level 1 a row takes 24 * 4 = 96 bytes.
        Assert.True(ReducedDecoding.Decode(Encode(SKPngEncoderFilterFlags.AllFilters), Width, Height, level, (pixels, first, count) =>
            new Span<byte>(pixels, count * rowBytes).CopyTo(decoded.AsSpan(first * rowBytes))));
        Assert.Equal(expected, decoded);
    }

    [Fact]
    public void AFileOfAnotherKindIsLeftToTheGeneralDecoderAndOneThatEndsEarlyIsDamaged()
    {
        var file = Encode(SKPngEncoderFilterFlags.AllFilters);

        Assert.Throws<InvalidDataException>(() => ReducedDecoding.Decode(file[..(file.Length / 2)], Width, Height, 1, (_, _, _) => { }));
        Assert.False(ReducedDecoding.Decode(file, Width + 1, Height, 1, (_, _, _) => { }));
        // Byte 25 of a PNG is the colour type in its header, and 2 means colour without alpha.
        // Such a file is declined with false, as is one of an unexpected size, whereas a file cut
        // short throws.
        Assert.False(ReducedDecoding.Decode([.. file[..25], 2, .. file[26..]], Width, Height, 1, (_, _, _) => { }));
    }

    [Fact]
    public void APictureDecodedFromALevelDownStartsAtThatLevelAndHasItsWholeChainBelow()
    {
        var file = Encode(SKPngEncoderFilterFlags.Sub);
        var expected = Halve(DecodeWhole(file), Width, Height);

        using var picture = DecodedPicture.Decode(Texture.FromFile(file)!, level: 1);
        // The five levels are 24 x 20, 12 x 10, 6 x 5, 3 x 2 and 1 x 1.
        Assert.Equal((Width / 2, Height / 2, 5), (picture.Width, picture.Height, picture.Levels));
        Assert.Equal(expected, new ReadOnlySpan<byte>(picture.Pixels, expected.Length).ToArray());
        // The next level follows directly: it starts after 24 * 20 * 4 = 1920 bytes and takes a
        // quarter of that, 480.
        Assert.Equal(
            Halve(expected, Width / 2, Height / 2), new ReadOnlySpan<byte>((byte*)picture.Pixels + expected.Length, expected.Length / 4).ToArray());
    }

    /// <summary>
    /// The side with fewer factors of two decides: 2040 is 8 * 255 and 3128 is 8 * 391, so both
    /// allow three halvings, while the odd 1025 allows none.
    /// </summary>
    [Theory]
    [InlineData(48, 40, 3)]
    [InlineData(2048, 1024, 10)]
    [InlineData(2040, 3128, 3)]
    [InlineData(1025, 1024, 0)]
    public void APictureIsHalvedOnlyWhileBothSidesHalveEvenly(int width, int height, int deepest) =>
        Assert.Equal(deepest, ReducedDecoding.DeepestLevel(width, height));

    /// <summary>A picture with noise in every channel and a range of alphas, transparent pixels among them.</summary>
    private static byte[] Encode(SKPngEncoderFilterFlags filters)
    {
        var random = new Random(7);
        using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var pixels = new byte[Width * Height * 4];
        random.NextBytes(pixels);
        // Index 3 is the first pixel's alpha and 40 bytes are ten pixels, so every tenth pixel
        // becomes clear.
        for (var i = 3; i < pixels.Length; i += 40)
        {
            pixels[i] = 0;
        }

        fixed (byte* source = pixels)
        {
            Buffer.MemoryCopy(source, (void*)bitmap.GetPixels(), pixels.Length, pixels.Length);
        }

        using var data = bitmap.PeekPixels().Encode(new SKPngEncoderOptions(filters, zLibLevel: 6))!;
        return data.ToArray();
    }

    private static byte[] DecodeWhole(byte[] file)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var codec = SKCodec.Create(new SKMemoryStream(file));
        Assert.Equal(SKCodecResult.Success, codec.GetPixels(bitmap.Info, bitmap.GetPixels()));
        return bitmap.Bytes;
    }

    /// <summary>
    /// Averages each block of two by two pixels, channel by channel, adding 2 before the division
    /// so that it rounds to the nearest value. An odd last column or row would be left out.
    /// </summary>
    private static byte[] Halve(byte[] pixels, int width, int height)
    {
        var half = new byte[width / 2 * (height / 2) * 4];
        for (var y = 0; y < height / 2; y++)
        {
            for (var x = 0; x < width / 2; x++)
            {
                for (var c = 0; c < 4; c++)
                {
                    int At(int dx, int dy) => pixels[((((y * 2) + dy) * width) + (x * 2) + dx) * 4 + c];
                    half[(((y * (width / 2)) + x) * 4) + c] = (byte)((At(0, 0) + At(1, 0) + At(0, 1) + At(1, 1) + 2) / 4);
                }
            }
        }

        return half;
    }
}

/*
 * Checks that picture files decode to the right pixels and mip levels, and that unreadable ones
 * decode to clear pixels with a warning. Noise makes a repeatable bitmap and Encode turns it into
 * a PNG; the tests pass that through Texture and DecodedPicture and compare the result with
 * GeneralDecoder, which uses SkiaSharp's own codec. KeptOnDisk and DecodesClearWithOneWarning
 * serve the tests where the file is damaged, deleted or rewritten.
 */
using SkiaSharp;

namespace Tolmira.Desktop.Tests;

public sealed unsafe class DecodingTests
{
    /// <summary>
    /// Both sides are odd, so the first halving has to leave out a column and a row.
    /// </summary>
    private const int Width = 37;
    private const int Height = 23;

    /// <summary>
    /// Each PNG row filter is undone by different arithmetic, so each needs a case of its own.
    /// </summary>
    public static TheoryData<SKPngEncoderFilterFlags> Filters =>
    [
        SKPngEncoderFilterFlags.NoFilters, SKPngEncoderFilterFlags.Sub, SKPngEncoderFilterFlags.Up, SKPngEncoderFilterFlags.Avg,
        SKPngEncoderFilterFlags.Paeth, SKPngEncoderFilterFlags.AllFilters,
    ];

    [Theory]
    [MemberData(nameof(Filters))]
    public void APictureFileDecodesToTheSamePremultipliedPixelsAsTheGeneralDecoderGives(SKPngEncoderFilterFlags filter)
    {
        var file = Encode(Noise(), filter);
        // Without this check the comparison below could pass although PngPixels had refused the
        // file.
        Assert.True(PngPixels.Reads(file, Width, Height));

        using var picture = DecodedPicture.Decode(Texture.FromFile(file)!);
        Assert.Equal(GeneralDecoder(file), new ReadOnlySpan<byte>(picture.Pixels, Width * Height * 4).ToArray());
    }

    [Fact]
    public void EachMipLevelAveragesTwoByTwoPixelsOfTheOneAboveDownToOnePixel()
    {
        using var picture = DecodedPicture.Decode(Texture.FromFile(Encode(Noise(), SKPngEncoderFilterFlags.AllFilters))!);
        var levels = new List<byte[]>();
        // The levels lie one after another without gaps, the largest first. The top one takes 37 *
        // 23 * 4 = 3404 bytes, so the second begins at byte 3404.
        var (width, height, at) = (Width, Height, 0);
        for (var level = 0; level < picture.Levels; level++)
        {
            levels.Add(new ReadOnlySpan<byte>((byte*)picture.Pixels + at, width * height * 4).ToArray());
            at += width * height * 4;
            (width, height) = (Math.Max(width / 2, 1), Math.Max(height / 2, 1));
        }

        // 37 x 23, 18 x 11, 9 x 5, 4 x 2, 2 x 1, 1 x 1.
        Assert.Equal(6, picture.Levels);
        // Pixel (17, 10) is the last one of the 18 x 11 level. It comes from columns 34 and 35 and
        // rows 20 and 21, so column 36 and row 22 go unused. Adding 2 before dividing by 4 rounds
        // to the nearest value: a sum of 6 gives 2, and a sum of 5 gives 1.
        var (top, half) = (levels[0], levels[1]);
        var (x, y, channel) = (17, 10, 2);
        int Top(int dx, int dy) => top[((((2 * y) + dy) * Width) + (2 * x) + dx) * 4 + channel];
        Assert.Equal((Top(0, 0) + Top(1, 0) + Top(0, 1) + Top(1, 1) + 2) / 4, half[((y * 18) + x) * 4 + channel]);

        // A side of one pixel is averaged with itself: 2 x 1 to 1 x 1.
        var (pair, last) = (levels[4], levels[5]);
        // With a height of one, both pixels count twice: 10 and 13 give (2 * 23 + 2) / 4 = 12.
        Assert.Equal([.. Enumerable.Range(0, 4).Select(c => (byte)((2 * (pair[c] + pair[4 + c]) + 2) / 4))], last);
    }

    // The rows' checksum is the last four bytes before the last chunk's CRC and the end chunk.
    [Theory]
    [InlineData("rows", 0.5)]
    [InlineData("checksum", -18)]
    public void ADamagedPictureFileDecodesToAClearPictureWithAWarning(string damaged, double at)
    {
        var file = Encode(Noise(), SKPngEncoderFilterFlags.Sub);
        // A positive figure is a share of the file's length, a negative one counts bytes back from
        // its end. The end chunk takes 12 bytes and the CRC 4, so the checksum starts at -20 and
        // -18 is its third byte.
        var place = at > 0 ? (int)(file.Length * at) : file.Length + (int)at;
        // The XOR makes sure that at least the first byte differs from what stood there.
        Array.Fill(file, (byte)(file[place] ^ 0x55), place, damaged == "rows" ? 40 : 1);
        DecodesClearWithOneWarning(Texture.FromFile(file)!);
    }

    [Fact]
    public void APictureKeptOnDiskIsReadWhenDecodedAndDecodesClearWithAWarningOnceItsFileIsGone()
    {
        var (path, file, texture) = KeptOnDisk();
        Assert.Equal((Width, Height, true), (texture.Width, texture.Height, texture.IsFromFile));
        using (var picture = DecodedPicture.Decode(texture))
        {
            Assert.Equal(GeneralDecoder(file), new ReadOnlySpan<byte>(picture.Pixels, Width * Height * 4).ToArray());
        }

        // The texture outlives the file, so this second decoding has to notice that the bytes are
        // gone.
        File.Delete(path);
        DecodesClearWithOneWarning(texture);
    }

    [Fact]
    public void APictureKeptOnDiskWhoseFileWasWrittenAnewDecodesClearWithAWarning()
    {
        var (path, _, texture) = KeptOnDisk();

        // The same bytes written later, as a content build does: the layout of an atlas read earlier may no longer hold.
        File.SetLastWriteTimeUtc(path, File.GetLastWriteTimeUtc(path).AddMinutes(1));
        DecodesClearWithOneWarning(texture);
    }

    /// <summary>A noisy PNG written to a file of its own, and the picture that keeps its bytes there.</summary>
    private static (string Path, byte[] File, Texture Texture) KeptOnDisk()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("tolmira-picture").FullName, "page.png");
        var file = Encode(Noise(), SKPngEncoderFilterFlags.Sub);
        File.WriteAllBytes(path, file);
        return (path, file, Texture.FromPath(path)!);
    }

    /// <summary>A picture that cannot be read decodes to clear pixels and says once that it is damaged.</summary>
    private static void DecodesClearWithOneWarning(Texture texture)
    {
        var warnings = new List<string>();
        void Listen(LogLevel level, string line) => warnings.Add(line);
        Log.Written += Listen;
        try
        {
            using var picture = DecodedPicture.Decode(texture);
            Assert.All(new ReadOnlySpan<byte>(picture.Pixels, Width * Height * 4).ToArray(), value => Assert.Equal(0, value));
        }
        finally
        {
            // The log event is static, so a listener left behind would go on collecting the lines
            // of later tests.
            Log.Written -= Listen;
        }

        // Other lines may be logged meanwhile; only a missing or a second line about damage fails.
        Assert.Single(warnings, line => line.Contains("damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void APhotoWhoseSizeLiesBeyondALargeSegmentIsStillMeasuredFromItsPath()
    {
        using var pixels = Noise().PeekPixels();
        var options = new SKJpegEncoderOptions(80, SKJpegEncoderDownsample.Downsample420, SKJpegEncoderAlphaOption.Ignore);
        using var jpeg = pixels.Encode(options)!;
        var body = jpeg.ToArray();
        const int SegmentLength = 65533;
        // An application segment whose length field counts its own two bytes but not the marker,
        // hence the - 2 for the filling. With the marker it takes 65535 bytes.
        byte[] segment = [0xFF, 0xE1, SegmentLength >> 8, SegmentLength & 0xFF, .. new byte[SegmentLength - 2]];
        var path = Path.Combine(Directory.CreateTempSubdirectory("tolmira-picture").FullName, "photo.jpg");
        // The start marker has to stay first, so the segment goes in after those two bytes and
        // pushes the rest of the photo to offset 65537.
        File.WriteAllBytes(path, [.. body[..2], .. segment, .. body[2..]]);

        Assert.Equal((Width, Height), (Texture.FromPath(path)!.Width, Texture.FromPath(path)!.Height));
    }

    /// <summary>Colours and alphas of every kind, fully clear and fully opaque ones among them.</summary>
    private static SKBitmap Noise()
    {
        // The fixed seed gives the same picture on each call.
        var random = new Random(5);
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // Of every five columns the first is clear and the second opaque, the two ends at
                // which premultiplying is most easily wrong.
                var alpha = (x % 5) switch { 0 => 0, 1 => 255, _ => random.Next(256) };
                bitmap.SetPixel(x, y, new SKColor((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)alpha));
            }
        }

        return bitmap;
    }

    private static byte[] Encode(SKBitmap bitmap, SKPngEncoderFilterFlags filter)
    {
        using var pixels = bitmap.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(filter, zLibLevel: 6))!;
        return png.ToArray();
    }

    /// <summary>
    /// Gives the expected pixels. The result code is checked so that a partly decoded picture can't
    /// become the measure for the others.
    /// </summary>
    private static byte[] GeneralDecoder(byte[] file)
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using var codec = SKCodec.Create(new SKMemoryStream(file));
        Assert.Equal(SKCodecResult.Success, codec.GetPixels(info, bitmap.GetPixels()));
        return bitmap.Bytes;
    }
}

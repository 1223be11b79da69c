using System.Buffers.Binary;

namespace Tolmira.Engine;

/// <summary>A picture: either an image file that the renderer decodes, or pixels that the game paints. v = 0 is its top row.</summary>
public sealed class Texture : Asset
{
    /// <summary>What <see cref="FromPath"/> reads to find the size; a PNG's is in its first 24 bytes.</summary>
    private const int HeaderBytes = 64 * 1024;

    /// <summary>A blank picture to paint into.</summary>
    public Texture(int width, int height)
        : this(width, height, bytesPerPixel: 4)
    {
    }

    private Texture(int width, int height, int bytesPerPixel) =>
        (Width, Height, BytesPerPixel, Pixels) = (width, height, bytesPerPixel, new byte[width * height * bytesPerPixel]);

    private readonly byte[]? _file;

    /// <summary>Where the bytes of a picture that keeps them on disk are.</summary>
    private readonly string? _path;

    /// <summary>The length and the last write of that file as its size was read.</summary>
    private readonly (long Length, DateTime Written) _stamp;

    private Texture(int width, int height, byte[]? file, string? path, (long, DateTime) stamp = default) =>
        (Width, Height, _file, _path, _stamp) = (width, height, file, path, stamp);

    /// <summary>For plain rectangles of colour.</summary>
    public static Texture White { get; } = CreateWhite();

    public int Width { get; }

    public int Height { get; }

    /// <summary>Whether the picture came from a file, which the renderer decodes, rather than being painted.</summary>
    public bool IsFromFile => _file != null || _path != null;

    /// <summary>
    /// The PNG or JPEG bytes of a picture that came from a file. Those of a picture read by <see cref="FromPath"/> are read from
    /// the disk again at each call, and are null when the file can no longer be read or was written anew since its size was read.
    /// </summary>
    public byte[]? File => _path == null ? _file : ReadKeptFile(_path, _stamp);

    /// <summary>
    /// The pixels of a painted picture, <see cref="BytesPerPixel"/> to each: premultiplied RGBA, or the coverage twice over for
    /// white ink. Call <see cref="MarkPainted"/> after a change.
    /// </summary>
    public byte[]? Pixels { get; }

    /// <summary>4 for a painted picture in colour, 2 for one of white ink, whose pixels are grey and alpha, both its coverage.</summary>
    public int BytesPerPixel { get; } = 4;

    /// <summary>The pixels of the picture to a layout unit, for most of the sprites that it holds; 0 when that is not known.</summary>
    public float PixelsPerUnit { get; set; }

    /// <summary>Tiles beyond its edges in place of stretching them.</summary>
    public bool Repeats { get; set; }

    /// <summary>The rows that were painted since the renderer last looked.</summary>
    public (int Start, int End) PaintedRows { get; set; }

    /// <summary>A blank picture of white ink to paint into, as glyphs are: half the memory of one in colour.</summary>
    public static Texture Ink(int width, int height) => new(width, height, bytesPerPixel: 2);

    /// <summary>Null when the bytes are neither a PNG nor a JPEG.</summary>
    public static Texture? FromFile(byte[] file) =>
        ReadSize(file) is ( > 0 and <= 8192 and var width, > 0 and <= 8192 and var height) ? new Texture(width, height, file, null) : null;

    /// <summary>
    /// A picture whose bytes stay on the disk, where they are read when it is decoded: only its size is read now, so that the many
    /// pictures of the open bundles take no memory until they are drawn. Null when the file is neither a PNG nor a JPEG.
    /// </summary>
    public static Texture? FromPath(string path)
    {
        using var stream = System.IO.File.OpenRead(path);
        var stamp = StampOf(path);
        var start = new byte[(int)Math.Min(stream.Length, HeaderBytes)];
        stream.ReadExactly(start);

        // A JPEG's frame header may lie beyond what was read, after large segments.
        var (width, height) = ReadSize(start);
        if (width == 0 && start.Length < stream.Length)
        {
            (width, height) = ReadSize(System.IO.File.ReadAllBytes(path));
        }

        return (width, height) is ( > 0 and <= 8192, > 0 and <= 8192) ? new Texture(width, height, null, path, stamp) : null;
    }

    public void MarkPainted(int firstRow, int rowCount) => PaintedRows = PaintedRows.End == 0
        ? (firstRow, firstRow + rowCount)
        : (Math.Min(PaintedRows.Start, firstRow), Math.Max(PaintedRows.End, firstRow + rowCount));

    /// <summary>The picture as PNG bytes; null when it is no PNG file and nothing can draw it.</summary>
    public byte[]? ToPng()
    {
        if (File is [0x89, ..] png)
        {
            return png;
        }

        var list = new DrawList();
        list.Begin(Width, Height);
        list.AddQuad(this, Matrix3x2.Identity, list.Screen, new Rect(0, 0, 1, 1), Color.White.ToVertex());
        return Host.Graphics?.Capture(list);
    }

    /// <summary>Frees the graphics memory. Drawing the texture again uploads it again.</summary>
    public void Release() => Host.Graphics?.Release(this);

    private static (long Length, DateTime Written) StampOf(string path)
    {
        var info = new FileInfo(path);
        return (info.Length, info.LastWriteTimeUtc);
    }

    private static byte[]? ReadKeptFile(string path, (long Length, DateTime Written) stamp)
    {
        try
        {
            // A file written anew, as when the content is built again while the game runs, may hold another size or another
            // layout of sprites: it is no longer this picture.
            if (StampOf(path) != stamp)
            {
                return null;
            }

            var bytes = System.IO.File.ReadAllBytes(path);
            return bytes.Length == stamp.Length ? bytes : null;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static Texture CreateWhite()
    {
        var texture = new Texture(1, 1) { Name = "white" };
        Array.Fill(texture.Pixels!, byte.MaxValue);
        return texture;
    }

    private static (int Width, int Height) ReadSize(ReadOnlySpan<byte> file)
    {
        if (file is [0x89, (byte)'P', (byte)'N', (byte)'G', ..] && file.Length >= 24)
        {
            return (BinaryPrimitives.ReadInt32BigEndian(file[16..]), BinaryPrimitives.ReadInt32BigEndian(file[20..]));
        }

        // A JPEG is a chain of segments, of which the frame header holds the size.
        var at = file is [0xFF, 0xD8, ..] ? 2 : file.Length;
        while (at + 9 <= file.Length && file[at] == 0xFF)
        {
            if (file[at + 1] is >= 0xC0 and <= 0xC2)
            {
                return (BinaryPrimitives.ReadUInt16BigEndian(file[(at + 7)..]), BinaryPrimitives.ReadUInt16BigEndian(file[(at + 5)..]));
            }

            at += 2 + BinaryPrimitives.ReadUInt16BigEndian(file[(at + 2)..]);
        }

        return default;
    }
}

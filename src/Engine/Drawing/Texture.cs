using System.Buffers.Binary;

namespace Tolmira.Engine;

/// <summary>A picture: either an image file that the renderer decodes, or pixels that the game paints. v = 0 is its top row.</summary>
public sealed class Texture : Asset
{
    /// <summary>A blank picture to paint into.</summary>
    public Texture(int width, int height) => (Width, Height, Pixels) = (width, height, new byte[width * height * 4]);

    private Texture(int width, int height, byte[] file) => (Width, Height, File) = (width, height, file);

    /// <summary>For plain rectangles of colour.</summary>
    public static Texture White { get; } = CreateWhite();

    public int Width { get; }

    public int Height { get; }

    /// <summary>The PNG or JPEG bytes of a picture that came from a file.</summary>
    public byte[]? File { get; }

    /// <summary>Premultiplied RGBA of a painted picture. Call <see cref="MarkPainted"/> after a change.</summary>
    public byte[]? Pixels { get; }

    /// <summary>Tiles beyond its edges in place of stretching them.</summary>
    public bool Repeats { get; set; }

    /// <summary>The rows that were painted since the renderer last looked.</summary>
    public (int Start, int End) PaintedRows { get; set; }

    /// <summary>Null when the bytes are neither a PNG nor a JPEG.</summary>
    public static Texture? FromFile(byte[] file) =>
        ReadSize(file) is ( > 0 and <= 8192 and var width, > 0 and <= 8192 and var height) ? new Texture(width, height, file) : null;

    public void MarkPainted(int firstRow, int rowCount) => PaintedRows = PaintedRows.End == 0
        ? (firstRow, firstRow + rowCount)
        : (Math.Min(PaintedRows.Start, firstRow), Math.Max(PaintedRows.End, firstRow + rowCount));

    /// <summary>The picture as PNG bytes; null when it is no PNG file and nothing can draw it.</summary>
    public byte[]? ToPng()
    {
        if (File is [0x89, ..])
        {
            return File;
        }

        var list = new DrawList();
        list.Begin(Width, Height);
        list.AddQuad(this, Matrix3x2.Identity, list.Screen, new Rect(0, 0, 1, 1), Color.White.ToVertex());
        return Host.Graphics?.Capture(list);
    }

    /// <summary>Frees the graphics memory. Drawing the texture again uploads it again.</summary>
    public void Release() => Host.Graphics?.Release(this);

    /// <summary>Frees the graphics memory, unless the texture is on the screen.</summary>
    public void ReleaseUnlessShown() => Host.Graphics?.ReleaseUnlessShown(this);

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

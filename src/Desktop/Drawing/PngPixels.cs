using System.Runtime.CompilerServices;
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tolmira.Desktop;

/// <summary>
/// Reads the kind of PNG file that the content compiler writes, 8-bit RGBA without interlacing, straight into premultiplied pixels
/// and a row at a time: a few times faster than the general decoder, whose rounding it shares. Other files are left to that decoder.
/// </summary>
internal sealed unsafe class PngPixels : IDisposable
{
    private const int BytesPerPixel = 4;
    private const int HeaderSize = 13;
    private const byte RgbaColour = 6;

    /// <summary>c · a / 255, rounded, for every colour c and alpha a: 64 KB, and three look-ups for a pixel.</summary>
    private static readonly byte[] Premultiplied = BuildPremultiplied();

    private readonly ZLibStream _inflater;
    private readonly int _height;
    private int _row;

    // Each row is read after its filter byte, so that its pixels are aligned to four bytes.
    private byte[] _above;
    private byte[] _current;

    private PngPixels(byte[] file, int width, int height)
    {
        _inflater = new ZLibStream(new ImageDataStream(file), CompressionMode.Decompress);
        _height = height;
        (_above, _current) = (new byte[(width + 1) * BytesPerPixel], new byte[(width + 1) * BytesPerPixel]);
    }

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Whether the file is a PNG of the kind read here, of that size.</summary>
    public static bool Reads(ReadOnlySpan<byte> file, int width, int height)
    {
        if (!file.StartsWith(Signature) || file.Length < Signature.Length + 8 + HeaderSize
            || !file.Slice(Signature.Length + 4, 4).SequenceEqual("IHDR"u8))
        {
            return false;
        }

        var header = file.Slice(Signature.Length + 8, HeaderSize);
        return BinaryPrimitives.ReadInt32BigEndian(header) == width && BinaryPrimitives.ReadInt32BigEndian(header[4..]) == height
            && header[8..] is [8, RgbaColour, 0, 0, 0];
    }

    /// <summary>A reader of the file's rows, top first; null when the file is not of the kind read here.</summary>
    public static PngPixels? Open(byte[] file, int width, int height) =>
        Reads(file, width, height) ? new PngPixels(file, width, height) : null;

    /// <summary>Fills the pixels, one row after another. A damaged file throws <see cref="InvalidDataException"/>.</summary>
    public static void Decode(byte[] file, Span<byte> pixels, int width, int height)
    {
        using var png = new PngPixels(file, width, height);
        var stride = width * BytesPerPixel;
        for (var y = 0; y < height; y++)
        {
            png.ReadRow(pixels.Slice(y * stride, stride));
        }

        png.End();
    }

    /// <summary>The next row, premultiplied. A damaged file throws <see cref="InvalidDataException"/>.</summary>
    public void ReadRow(Span<byte> into)
    {
        try
        {
            _inflater.ReadExactly(_current.AsSpan((BytesPerPixel - 1)..));
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException($"The picture ends at row {_row} of {_height}.");
        }

        var current = _current.AsSpan(BytesPerPixel);
        Unfilter(_current[BytesPerPixel - 1], current, _above.AsSpan(BytesPerPixel));
        Premultiply(current, into);
        (_above, _current) = (_current, _above);
        _row++;
    }

    /// <summary>Reads on to the end once all rows are read, which has the checksum of the rows checked.</summary>
    public void End()
    {
        if (_inflater.Read(_current) != 0)
        {
            throw new InvalidDataException("The picture has more rows than its size says.");
        }
    }

    public void Dispose() => _inflater.Dispose();

    // The five filters of the format, each undone against the finished row above; the first row has zeros above it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> above)
    {
        switch (filter)
        {
            case 0:
                break;
            case 1:
                UndoSub(row);
                break;
            case 2:
                for (var i = 0; i < row.Length; i++)
                {
                    row[i] += above[i];
                }

                break;
            case 3:
                for (var i = 0; i < row.Length; i++)
                {
                    row[i] += (byte)(((i < BytesPerPixel ? 0 : row[i - BytesPerPixel]) + above[i]) >> 1);
                }

                break;
            case 4:
                for (var i = 0; i < row.Length; i++)
                {
                    row[i] += i < BytesPerPixel ? above[i] : Paeth(row[i - BytesPerPixel], above[i], above[i - BytesPerPixel]);
                }

                break;
            default:
                throw new InvalidDataException($"A row has the unknown filter {filter}.");
        }
    }

    /// <summary>Each pixel adds the one to its left, four bytes at once, none carrying into the next.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void UndoSub(Span<byte> row)
    {
        uint left = 0;
        fixed (byte* start = row)
        {
            for (uint* pixel = (uint*)start, end = (uint*)(start + row.Length); pixel < end; pixel++)
            {
                *pixel = left = ((*pixel & 0x7F7F7F7F) + (left & 0x7F7F7F7F)) ^ ((*pixel ^ left) & 0x80808080);
            }
        }
    }

    private static byte Paeth(byte left, byte above, byte aboveLeft)
    {
        int estimate = left + above - aboveLeft;
        var (toLeft, toAbove, toCorner) = (Math.Abs(estimate - left), Math.Abs(estimate - above), Math.Abs(estimate - aboveLeft));
        return toLeft <= toAbove && toLeft <= toCorner ? left : toAbove <= toCorner ? above : aboveLeft;
    }

    // Opaque and clear pixels, which are most of a sheet, need no look-up. Pixels are little-endian, alpha in the top byte.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Premultiply(ReadOnlySpan<byte> row, Span<byte> target)
    {
        fixed (byte* table = Premultiplied, start = row, to = target)
        {
            var into = (uint*)to;
            for (uint* pixel = (uint*)start, end = (uint*)(start + row.Length); pixel < end; pixel++, into++)
            {
                var value = *pixel;
                if (value >= 0xFF00_0000 || value < 0x0100_0000)
                {
                    *into = value >= 0xFF00_0000 ? value : 0;
                    continue;
                }

                var scaled = table + ((value >> 16) & 0xFF00);
                *into = (value & 0xFF00_0000) | ((uint)scaled[(value >> 16) & 0xFF] << 16) | ((uint)scaled[(value >> 8) & 0xFF] << 8)
                    | scaled[value & 0xFF];
            }
        }
    }

    private static byte[] BuildPremultiplied()
    {
        var table = new byte[256 * 256];
        for (var alpha = 0; alpha < 256; alpha++)
        {
            for (var colour = 0; colour < 256; colour++)
            {
                table[(alpha << 8) + colour] = (byte)(((colour * alpha) + 127) / 255);
            }
        }

        return table;
    }

    /// <summary>The contents of a PNG's image data chunks, one after the other, read where they lie in the file.</summary>
    private sealed class ImageDataStream(byte[] file) : Stream
    {
        // The first chunk follows the eight bytes of the signature.
        private int _chunk = 8;
        private int _at;
        private int _left;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            while (_left == 0)
            {
                if (!NextImageData())
                {
                    return 0;
                }
            }

            var count = Math.Min(buffer.Length, _left);
            file.AsSpan(_at, count).CopyTo(buffer);
            (_at, _left) = (_at + count, _left - count);
            return count;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        // A chunk is its length, its type, its data and a checksum.
        private bool NextImageData()
        {
            while (_chunk + 12 <= file.Length)
            {
                var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(_chunk));
                var type = file.AsSpan(_chunk + 4, 4);
                var data = _chunk + 8;
                if (length < 0 || data + (long)length + 4 > file.Length)
                {
                    throw new InvalidDataException("A chunk runs past the end of the file.");
                }

                _chunk = data + length + 4;
                if (type.SequenceEqual("IDAT"u8))
                {
                    (_at, _left) = (data, length);
                    return true;
                }

                if (type.SequenceEqual("IEND"u8))
                {
                    return false;
                }
            }

            return false;
        }
    }
}

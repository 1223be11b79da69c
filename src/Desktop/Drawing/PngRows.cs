using System.Buffers.Binary;
using System.IO.Compression;

namespace Tolmira.Desktop;

/// <summary>
/// Reads an 8-bit RGBA PNG that is not interlaced, the kind that the content compiler writes, a few rows at a time and
/// premultiplied as the general decoder does it. Other PNGs are left to that decoder.
/// </summary>
public sealed class PngRows : IDisposable
{
    private const int BytesPerPixel = 4;
    private const int SignatureSize = 8;

    private readonly ZLibStream _inflater;
    private byte[] _previous;
    private byte[] _current;

    private PngRows(byte[] file, int width)
    {
        _inflater = new ZLibStream(new ImageDataStream(file), CompressionMode.Decompress);
        (_previous, _current) = (new byte[width * BytesPerPixel], new byte[width * BytesPerPixel]);
    }

    /// <summary>Null when the file is of another kind, or not of that size.</summary>
    public static PngRows? Open(byte[] file, int width, int height)
    {
        ReadOnlySpan<byte> header = file;
        var fits = header is [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, ..] && header.Length >= 33
            && header[12..16].SequenceEqual("IHDR"u8)
            && BinaryPrimitives.ReadInt32BigEndian(header[16..]) == width && BinaryPrimitives.ReadInt32BigEndian(header[20..]) == height

            // 8 bits a channel, RGBA, deflate, the one filter method, no interlacing.
            && header[24..29].SequenceEqual((ReadOnlySpan<byte>)[8, 6, 0, 0, 0]);
        return fits ? new PngRows(file, width) : null;
    }

    /// <summary>The next row, premultiplied. False, with the row undefined, when the data is damaged or ends early.</summary>
    public bool ReadRow(Span<byte> into)
    {
        try
        {
            var filter = _inflater.ReadByte();
            if (filter < 0 || _inflater.ReadAtLeast(_current, _current.Length, throwOnEndOfStream: false) < _current.Length
                || !Unfilter(filter, _current, _previous))
            {
                return false;
            }
        }
        catch (InvalidDataException)
        {
            return false;
        }

        Premultiply(_current, into);
        (_previous, _current) = (_current, _previous);
        return true;
    }

    public void Dispose() => _inflater.Dispose();

    /// <summary>Undoes a row's filter in place, given the row above it as it was before filtering.</summary>
    private static unsafe bool Unfilter(int filter, Span<byte> line, ReadOnlySpan<byte> previous)
    {
        fixed (byte* row = line, above = previous)
        {
            var length = line.Length;
            switch (filter)
            {
                case 0:
                    return true;
                case 1:
                    // A pixel at a time: four byte sums that carry nothing into each other.
                    var pixels = (uint*)row;
                    for (var i = 1; i < length / BytesPerPixel; i++)
                    {
                        var (a, b) = (pixels[i], pixels[i - 1]);
                        pixels[i] = ((a & 0x7F7F7F7F) + (b & 0x7F7F7F7F)) ^ ((a ^ b) & 0x80808080);
                    }

                    return true;
                case 2:
                    for (var i = 0; i < length; i++)
                    {
                        row[i] += above[i];
                    }

                    return true;
                case 3:
                    for (var i = 0; i < BytesPerPixel; i++)
                    {
                        row[i] += (byte)(above[i] >> 1);
                    }

                    for (var i = BytesPerPixel; i < length; i++)
                    {
                        row[i] += (byte)((row[i - BytesPerPixel] + above[i]) >> 1);
                    }

                    return true;
                case 4:
                    for (var i = 0; i < BytesPerPixel; i++)
                    {
                        row[i] += above[i];
                    }

                    for (var i = BytesPerPixel; i < length; i++)
                    {
                        row[i] += Paeth(row[i - BytesPerPixel], above[i], above[i - BytesPerPixel]);
                    }

                    return true;
                default:
                    return false;
            }
        }
    }

    private static byte Paeth(int left, int up, int upLeft)
    {
        var (toLeft, toUp, toUpLeft) = (Math.Abs(up - upLeft), Math.Abs(left - upLeft), Math.Abs(left + up - upLeft - upLeft));
        return (byte)(toLeft <= toUp && toLeft <= toUpLeft ? left : toUp <= toUpLeft ? up : upLeft);
    }

    /// <summary>Each colour times alpha over 255, rounded to the nearest; the shift is that division for all such products.</summary>
    private static unsafe void Premultiply(ReadOnlySpan<byte> straight, Span<byte> premultiplied)
    {
        fixed (byte* from = straight, into = premultiplied)
        {
            for (var i = 0; i < straight.Length; i += BytesPerPixel)
            {
                uint alpha = from[i + 3];
                into[i] = (byte)((((from[i] * alpha) + 128) * 257) >> 16);
                into[i + 1] = (byte)((((from[i + 1] * alpha) + 128) * 257) >> 16);
                into[i + 2] = (byte)((((from[i + 2] * alpha) + 128) * 257) >> 16);
                into[i + 3] = (byte)alpha;
            }
        }
    }

    /// <summary>The contents of a PNG's image data chunks, one after the other, read where they lie in the file.</summary>
    private sealed class ImageDataStream(byte[] file) : Stream
    {
        private int _chunk = SignatureSize;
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
                    return false;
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

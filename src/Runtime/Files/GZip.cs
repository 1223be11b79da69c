/*
 * Packs or unpacks by copying one stream through a GZipStream, starting at the input's current
 * position. The GZipStream is disposed on return, and in Compress that writes the final bytes, so
 * the output is complete only after the call. The plain stream is left open either way.
 */
using System.IO.Compression;

namespace qv.game;

/// <summary>Gzip between streams. With the owner flag, the compressed stream is closed at the end.</summary>
public static class GZip
{
    private const int BufferSize = 4096;

    public static void Decompress(Stream? input, Stream? output, bool isStreamOwner)
    {
        if (input == null || output == null)
        {
            throw NullStream();
        }

        using var reader = new GZipStream(input, CompressionMode.Decompress, leaveOpen: !isStreamOwner);
        reader.CopyTo(output, BufferSize);
    }

    public static void Compress(Stream? input, Stream? output, bool isStreamOwner)
    {
        if (input == null || output == null)
        {
            throw NullStream();
        }

        using var writer = new GZipStream(output, CompressionMode.Compress, leaveOpen: !isStreamOwner);
        input.CopyTo(writer, BufferSize);
    }

    private static QVException NullStream() => new("Null Stream");
}

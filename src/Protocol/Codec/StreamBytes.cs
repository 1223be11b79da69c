namespace Tolmira.Protocol;

/// <summary>Brings a stream's content to the decoder, which works on spans.</summary>
internal static class StreamBytes
{
    [ThreadStatic]
    private static MemoryStream? scratch;

    /// <summary>The rest of the stream, in a buffer that this thread's next call reuses.</summary>
    public static ReadOnlySpan<byte> ReadToEnd(Stream source)
    {
        var copy = scratch ??= new MemoryStream();
        copy.SetLength(0);
        source.CopyTo(copy);
        return copy.GetBuffer().AsSpan(0, (int)copy.Length);
    }
}

/*
 * Writes the header field by field and then the samples; the order and width of each write are the
 * format itself, and BinaryWriter's little-endian numbers are what RIFF expects.
 */
namespace Tolmira.Content.Sound;

/// <summary>Writes samples as a 16-bit mono WAV file.</summary>
internal static class WaveFile
{
    public static byte[] Encode(float[] samples)
    {
        const short Pcm = 1;
        const short Channels = 1;
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        // This size counts only the bytes after it, hence the 8 less.
        writer.Write(BundleFormat.WaveHeaderSize - 8 + samples.Length * sizeof(short));
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write(Pcm);
        writer.Write(Channels);
        writer.Write(Synthesiser.SampleRate);
        writer.Write(Synthesiser.SampleRate * sizeof(short));
        writer.Write((short)sizeof(short));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples.Length * sizeof(short));
        foreach (float sample in samples)
        {
            // Needs samples within -1 and 1 to fit a short.
            writer.Write((short)(sample * short.MaxValue));
        }

        return stream.ToArray();
    }
}

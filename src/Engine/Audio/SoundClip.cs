namespace Tolmira.Engine;

/// <summary>A sound or a piece of music: one channel of 16-bit samples.</summary>
public sealed class SoundClip : Asset
{
    private Func<short[]>? _read;
    private short[]? _samples;

    public SoundClip(short[] samples, int sampleRate) => (_samples, SampleCount, SampleRate) = (samples, samples.Length, sampleRate);

    /// <summary>A clip whose samples are read when they are first wanted: most of a bundle's sounds are never played.</summary>
    public SoundClip(int sampleCount, int sampleRate, Func<short[]> read) => (SampleCount, SampleRate, _read) = (sampleCount, sampleRate, read);

    public short[] Samples => _samples ??= Read();

    public int SampleCount { get; }

    public int SampleRate { get; }

    /// <summary>In seconds.</summary>
    public float Length => (float)SampleCount / SampleRate;

    private short[] Read()
    {
        var samples = _read!();
        _read = null;
        return samples;
    }
}

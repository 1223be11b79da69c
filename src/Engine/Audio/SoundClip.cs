namespace Tolmira.Engine;

/// <summary>A sound or a piece of music: one channel of 16-bit samples.</summary>
public sealed class SoundClip(short[] samples, int sampleRate) : Asset
{
    public short[] Samples => samples;

    public int SampleRate => sampleRate;

    /// <summary>In seconds.</summary>
    public float Length => (float)samples.Length / sampleRate;
}

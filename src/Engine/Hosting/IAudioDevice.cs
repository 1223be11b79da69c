namespace Tolmira.Engine;

/// <summary>Makes sources heard. When a sound ends is decided by the engine's clock, not by the device.</summary>
public interface IAudioDevice
{
    /// <summary>Plays the source's clip from its start, in place of whatever that source was playing.</summary>
    void Play(SoundSource source);

    void Stop(SoundSource source);
}

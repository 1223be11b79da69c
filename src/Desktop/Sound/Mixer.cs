/*
 * Keeps a list of voices, one for each playing source, and adds them all into each block of
 * samples that is asked for. A voice carries its position from one block to the next and resamples
 * its clip to the output rate as it goes.
 */
namespace Tolmira.Desktop;

/// <summary>Sums the playing sources into one channel.</summary>
public sealed class Mixer : IAudioDevice
{
    public const int SampleRate = 44100;

    private readonly List<Voice> _voices = [];

    public void Play(SoundSource source)
    {
        // Restarts a source that is already playing, so it never has two voices; with no clip or
        // an empty one it just falls silent.
        Stop(source);
        if (source.Clip is { Samples.Length: > 0 } clip)
        {
            _voices.Add(new Voice(source, clip));
        }
    }

    public void Stop(SoundSource source) => _voices.RemoveAll(voice => voice.Source == source);

    public void Fill(Span<float> block)
    {
        block.Clear();
        // Runs backwards so that removing a voice does not shift those still to be visited.
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (!_voices[i].AddTo(block))
            {
                _voices.RemoveAt(i);
            }
        }

        // A crowd of sounds is squeezed softly in place of being clipped.
        foreach (ref var sample in block)
        {
            // Keeps the sum between -1 and 1: 0.5 becomes about 0.46, and 2 about 0.96.
            sample = MathF.Tanh(sample);
        }
    }

    private sealed class Voice(SoundSource source, SoundClip clip)
    {
        /// <summary>
        /// Volume and looping are read once, when the voice is made; later changes to the source
        /// take effect at its next Play.
        /// </summary>
        private readonly float _gain = source.Volume / short.MaxValue;
        private readonly bool _loops = source.Loop;
        private double _position;

        public SoundSource Source => source;

        /// <summary>False once the clip has ended.</summary>
        public bool AddTo(Span<float> block)
        {
            var samples = clip.Samples;
            // Clip samples to advance for each output sample: a 22050 Hz clip gives 0.5, so every
            // second output falls halfway between two samples.
            var step = (double)clip.SampleRate / SampleRate;
            foreach (ref var sum in block)
            {
                if (_position >= samples.Length && !_loops)
                {
                    return false;
                }

                // Wraps a loop without losing the fraction: at length 100, position 100.5 becomes
                // 0.5.
                _position %= samples.Length;
                var index = (int)_position;
                sum += _gain * float.Lerp(samples[index], samples[(index + 1) % samples.Length], (float)(_position - index));
                _position += step;
            }

            return true;
        }
    }
}

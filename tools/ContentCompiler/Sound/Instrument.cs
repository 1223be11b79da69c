/*
 * Renders the notes of one voice from its recipe. The constructor reads the settings once, and
 * Play then works sample by sample: it moves the phase on by the gliding pitch, takes a value from
 * Oscillate, smooths it twice, subtracts the slow part that the high-pass follows and scales the
 * rest by the envelope. Play keeps nothing between calls, but noise draws from the Random that the
 * caller passes in, so there the order of calls changes the samples.
 */
namespace Tolmira.Content.Sound;

/// <summary>How a voice sounds: an oscillator, its envelope and its filters. Times are in seconds and frequencies in hertz.</summary>
internal sealed class Instrument(YamlMap recipe)
{
    /// <summary>
    /// Synthesiser builds the keys that it allows in a voice from this list, so a new setting needs
    /// its name here as well as a field below.
    /// </summary>
    public static readonly string[] Keys =
        ["wave", "harmonics", "fm", "vibrato", "slide", "attack", "decay", "sustain", "release", "lowpass", "highpass", "volume"];

    private static readonly string[] Waves = ["sine", "triangle", "square", "saw", "noise"];

    private readonly string _wave = WaveOf(recipe["wave"]);
    /// <summary>
    /// Strengths of the whole multiples of the pitch, the first being the pitch itself: [1, 0.5]
    /// adds the octave at half strength.
    /// </summary>
    private readonly float[] _harmonics = Numbers(recipe["harmonics"], 1);
    /// <summary>
    /// The first number is the modulator's frequency as a multiple of the note's, the last its
    /// depth in radians. A lone number serves as both.
    /// </summary>
    private readonly float[] _fm = Numbers(recipe["fm"], 0);
    /// <summary>
    /// The first number is the rate in hertz, the last the depth in semitones.
    /// </summary>
    private readonly float[] _vibrato = Numbers(recipe["vibrato"], 0);
    private readonly float _slide = recipe["slide"]?.AsFloat() ?? 0;
    private readonly float _attack = recipe["attack"]?.AsFloat() ?? 0.004f;
    private readonly float? _decay = recipe["decay"]?.AsFloat();
    private readonly float _sustain = recipe["sustain"]?.AsFloat() ?? 0;
    private readonly float _release = recipe["release"]?.AsFloat() ?? 0.03f;
    /// <summary>
    /// At this default each smoothing step closes 99.8% of the gap, so the filter is all but open.
    /// </summary>
    private readonly float[] _lowpass = Numbers(recipe["lowpass"], Synthesiser.SampleRate);
    /// <summary>
    /// At 0 the smoothing is 0 as well, so nothing is subtracted.
    /// </summary>
    private readonly float[] _highpass = Numbers(recipe["highpass"], 0);
    private readonly float _volume = recipe["volume"]?.AsFloat() ?? 0.5f;

    /// <summary>The samples of one note that glides through the pitches while it is held, and of its release.</summary>
    public float[] Play(float[] pitches, float length, Random noise)
    {
        var samples = new float[(int)((length + _release) * Synthesiser.SampleRate)];
        double phase = 0;
        float low = 0;
        float lower = 0;
        float rumble = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float time = (float)i / Synthesiser.SampleRate;
            // Stays at 1 through the release, so pitch and filters rest on their last stop. The
            // length must be above 0.
            float progress = Math.Min(1, time / length);
            float level = Envelope(time, length);
            float semitones = _slide * progress + _vibrato[^1] * MathF.Sin(MathF.Tau * _vibrato[0] * time);
            // The phase counts turns and is summed up rather than worked out from the time, so a
            // change of pitch bends the wave without a jump.
            phase += Glide(pitches, progress) * MathF.Pow(2, semitones / 12) / Synthesiser.SampleRate;

            float smoothing = Smoothing(Glide(_lowpass, progress));
            low += smoothing * (Oscillate(phase, level, noise) - low);
            lower += smoothing * (low - lower);
            rumble += Smoothing(Glide(_highpass, progress)) * (lower - rumble);
            samples[i] = (lower - rumble) * level * _volume;
        }

        return samples;
    }

    /// <summary>
    /// An empty list falls back just as a missing value does, so the array has at least one item,
    /// as [0] and [^1] require.
    /// </summary>
    private static float[] Numbers(YamlValue? value, float fallback) =>
        value?.AsList() is { Count: > 0 } items ? [.. items.Select(item => item.AsFloat())] : [fallback];

    private static string WaveOf(YamlValue? value) => value?.AsText() switch
    {
        null => Waves[0],
        var name when Waves.Contains(name) => name,
        var name => throw value.Error($"There is no wave '{name}'.{Spelling.Hint(name, Waves)}"),
    };

    // Frequencies are heard by ratio, so the glide between two of them is geometric.
    private static float Glide(float[] stops, float progress)
    {
        if (stops.Length == 1)
        {
            return stops[0];
        }

        // With stops 200, 200 and 800 and progress 0.75, place is 1.5 and index 1, so the result
        // lies halfway from 200 to 800 by ratio: 400. At progress 1 the cap on index keeps index +
        // 1 inside the array, and the floor of 1 keeps the ratio from dividing by zero.
        float place = progress * (stops.Length - 1);
        int index = Math.Min((int)place, stops.Length - 2);
        float from = Math.Max(1, stops[index]);
        return from * MathF.Pow(Math.Max(1, stops[index + 1]) / from, place - index);
    }

    /// <summary>
    /// The share of the gap to its input that a filter closes in one sample: 0 at 0 Hz, about 0.13
    /// at 1000 Hz.
    /// </summary>
    private static float Smoothing(float cutoff) => 1 - MathF.Exp(-MathF.Tau * cutoff / Synthesiser.SampleRate);

    // Without a decay of its own, a note dies away over its length.
    private float Envelope(float time, float length)
    {
        float rise = _attack > 0 ? Math.Min(1, time / _attack) : 1;
        // After one decay time exp(-4) is about 0.02, so the level has all but reached the
        // sustain.
        float fall = _sustain + (1 - _sustain) * MathF.Exp(-4 * Math.Max(0, time - _attack) / Math.Max(0.001f, _decay ?? length));
        float fade = time <= length ? 1 : 1 - (time - length) / _release;
        return rise * fall * fade;
    }

    private float Oscillate(double phase, float level, Random noise)
    {
        if (_wave == "noise")
        {
            return noise.NextSingle() * 2 - 1;
        }

        // The modulation follows the envelope, so that a bell is bright when struck and mellow as it fades.
        double bent = phase + _fm[^1] * level * Math.Sin(Math.Tau * _fm[0] * phase) / Math.Tau;
        float sum = 0;
        for (int i = 0; i < _harmonics.Length; i++)
        {
            double turns = bent * (i + 1);
            // Whole turns are dropped while the number is still a double, since a float would lose
            // the fraction as the count grows.
            sum += _harmonics[i] * Shape((float)(turns - Math.Floor(turns)));
        }

        return sum;
    }

    /// <summary>
    /// The last arm is the sine. WaveOf has turned unknown names away, and Oscillate returns noise
    /// before it gets here.
    /// </summary>
    private float Shape(float turn) => _wave switch
    {
        "triangle" => 1 - 4 * Math.Abs(turn - 0.5f),
        "square" => turn < 0.5f ? 0.6f : -0.6f,
        "saw" => 1.4f * turn - 0.7f,
        _ => MathF.Sin(MathF.Tau * turn),
    };
}

/*
 * Render wraps a bare recipe, merges instruments into the voices, plays each voice into _notes,
 * adds echoes and mixes everything into one buffer. The order matters: the loop's length must be
 * known before the voices are added, because shorter ones repeat to fill it, and echoes copy the
 * notes that exist by then. Every call to Render has its own instance, so sounds that are rendered
 * in parallel share neither notes nor random numbers.
 */
namespace Tolmira.Content.Sound;

/// <summary>Turns a recipe, which is a list of voices or a map that holds one, into samples between -1 and 1.</summary>
internal sealed class Synthesiser
{
    public const int SampleRate = 44100;

    private const int Echoes = 4;
    private const float Ceiling = 0.9f;
    private const float LongestSeconds = 300;

    private static readonly string[] VoiceKeys = [.. Instrument.Keys, "use", "at", "pitch", "length", "notes", "step", "transpose"];

    private readonly List<(float Start, float[] Samples)> _notes = [];
    /// <summary>
    /// The fixed seed makes a recipe give the same samples on each run. The voices share it, so a
    /// noise voice put in front changes the draws of those behind it.
    /// </summary>
    private readonly Random _noise = new(1);
    private readonly float _beat;

    /// <summary>
    /// The tempo is in beats a minute: 120 gives beats of 0.5 s, and the default step of half a
    /// beat lasts 0.25 s.
    /// </summary>
    private Synthesiser(float tempo) => _beat = 60 / tempo;

    public static float[] Render(YamlValue source, YamlMap instruments)
    {
        // A recipe without "voices" becomes the value of that key. Its "volume" is then the
        // voice's own, and tempo, loop and echo keep their defaults.
        var recipe = source is YamlMap map && map["voices"] is not null
            ? map.Allow("voices", "tempo", "loop", "echo", "volume")
            : new YamlMap(source.Location, [new YamlEntry(source.Location, "voices", source)]);
        var synthesiser = new Synthesiser(Positive(recipe["tempo"], 120));
        var voices = recipe.Require("voices").AsList().Select(voice => WithInstrument(voice.AsMap(), instruments)).ToList();
        // Null means no loop. Otherwise the longest voice sets the length; with no voices it is 0,
        // and the check for silence below ends the work.
        float? loop = recipe["loop"]?.AsBool() == true ? voices.Select(synthesiser.LengthOf).DefaultIfEmpty().Max() : null;
        voices.ForEach(voice => synthesiser.AddVoice(voice, loop));
        if (synthesiser._notes.Count == 0)
        {
            throw source.Error("This sound is silent. Give it a voice that plays a note.");
        }

        if (recipe["echo"] is { } echo)
        {
            synthesiser.AddEchoes(echo);
        }

        return synthesiser.Mix(loop, recipe["volume"]?.AsFloat() ?? 1);
    }

    private static YamlMap WithInstrument(YamlMap voice, YamlMap instruments)
    {
        if (voice["use"] is not { } name)
        {
            return voice.Allow(VoiceKeys);
        }

        var instrument = instruments[name.AsText()] ?? throw name.Error(
            $"There is no instrument '{name.AsText()}'.{Spelling.Hint(name.AsText(), instruments.Entries.Select(entry => entry.Key))}");
        // The merged map is checked against the voice's keys, so an instrument may also bring keys
        // such as "at" or "notes".
        return new YamlMap(voice.Location, [.. voice.Entries, .. instrument.AsMap().Entries]).Allow(VoiceKeys);
    }

    /// <summary>
    /// The same upper limit serves tempo, step, length and echo delay. The fallback is returned
    /// unchecked.
    /// </summary>
    private static float Positive(YamlValue? value, float fallback) => value?.AsFloat() switch
    {
        null => fallback,
        > 0 and <= LongestSeconds and var number => number,
        _ => throw value.Error($"Write a number above 0 and at most {LongestSeconds}."),
    };

    /// <summary>
    /// Negative starts become 0, because Mix turns a start into an array index.
    /// </summary>
    private static IEnumerable<float> StartsOf(YamlMap voice) => voice["at"]?.AsList().Select(at => Math.Max(0, at.AsFloat())) ?? [0];

    private float StepOf(YamlMap voice) => Positive(voice["step"], 0.5f) * _beat;

    /// <summary>
    /// Leaves out the release and, for a voice with notes, its "at" offsets. In a loop, whatever
    /// passes the end wraps round in Mix.
    /// </summary>
    private float LengthOf(YamlMap voice) => voice["notes"] is { } notes
        ? new Score(notes).Steps * StepOf(voice)
        : StartsOf(voice).Max() + Positive(voice["length"], 0.2f);

    private void AddVoice(YamlMap voice, float? loop)
    {
        var instrument = new Instrument(voice);
        float shift = MathF.Pow(2, (voice["transpose"]?.AsFloat() ?? 0) / 12);
        // Each stop is tried as a note name first and then read as a number of hertz.
        float[] pitches = [.. voice["pitch"]?.AsList().Select(pitch => Score.Frequency(pitch.AsText()) ?? pitch.AsFloat()) ?? [440]];

        // Music plays few distinct notes many times over.
        var rendered = new Dictionary<(float?, float), float[]>();
        foreach (var (start, pitch, length) in NotesOf(voice, loop))
        {
            if (!rendered.TryGetValue((pitch, length), out float[]? samples))
            {
                // A note with a pitch replaces the voice's own glide; a hit plays it. Transposing
                // shifts both.
                float[] glide = [.. (pitch is { } single ? [single] : pitches).Select(stop => stop * shift)];
                rendered[(pitch, length)] = samples = instrument.Play(glide, length, _noise);
            }

            // Notes of equal pitch and length share one array, and AddEchoes groups by that very
            // array.
            _notes.AddRange(StartsOf(voice).Select(at => (at + start, samples)));
        }
    }

    // In a loop, a voice that is shorter than the longest starts over until the end.
    private IEnumerable<(float Start, float? Pitch, float Length)> NotesOf(YamlMap voice, float? loop)
    {
        if (voice["notes"] is not { } notes)
        {
            return [(0, null, Positive(voice["length"], 0.2f))];
        }

        var score = new Score(notes);
        float step = StepOf(voice);
        // Rounded, because the division may land just under a whole number. A 4 s loop with 0.25 s
        // steps has 16 steps: a score of 6 then gets (16 + 5) / 6 = 3 rounds, and the last one
        // stops after 4 steps.
        int steps = loop is { } seconds ? (int)MathF.Round(seconds / step) : score.Steps;
        return
            from round in Enumerable.Range(0, (steps + score.Steps - 1) / score.Steps)
            from note in score.Notes
            let first = round * score.Steps + note.Step
            where first < steps
            select (first * step, note.Pitch, Positive(voice["length"], note.Held * step));
    }

    private void AddEchoes(YamlValue echo)
    {
        if (echo.AsList() is not [var delay, var feedback])
        {
            throw echo.Error("Write an echo as [seconds, strength].");
        }

        // Works on a copy, since the body appends to _notes; echoes are thus not echoed again.
        // Grouping by array makes one quieter copy do for all the notes that share it.
        foreach (var voicing in _notes.ToList().GroupBy(note => note.Samples))
        {
            for (int round = 1; round <= Echoes; round++)
            {
                // A strength of 0.5 gives 0.5, 0.25, 0.125 and 0.0625 at one to four delays.
                float strength = MathF.Pow(feedback.AsFloat(), round);
                float[] quieter = Array.ConvertAll(voicing.Key, sample => sample * strength);
                _notes.AddRange(voicing.Select(note => (note.Start + round * Positive(delay, 0), quieter)));
            }
        }
    }

    // What rings on past the end of a loop wraps round to its start, which hides the seam.
    private float[] Mix(float? loop, float volume)
    {
        // A loop has exactly its own length; any other sound lasts until its last note has rung
        // out.
        int length = loop is { } seconds ? (int)(seconds * SampleRate) : _notes.Max(n => (int)(n.Start * SampleRate) + n.Samples.Length);
        var mix = new float[Math.Max(1, length)];
        foreach (var (start, samples) in _notes)
        {
            int offset = (int)(start * SampleRate);
            for (int i = 0; i < samples.Length; i++)
            {
                mix[(offset + i) % mix.Length] += samples[i];
            }
        }

        // The volume applies unless the peak would pass the ceiling: at volume 1 a peak of 1.5
        // gives a gain of 0.6, while a peak of 0.5 keeps 1. An all-zero mix divides to infinity,
        // so the volume wins.
        float gain = Math.Min(volume, Ceiling / mix.Max(MathF.Abs));
        return Array.ConvertAll(mix, sample => sample * gain);
    }
}

using System.Text.RegularExpressions;

namespace Tolmira.Content.Sound;

/// <summary>
/// A line of the note language. Each word lasts one step: a note (<c>c4</c>, <c>f#3</c>, <c>bb2</c>), a chord (<c>c4+e4+g4</c>),
/// a hit at the voice's own pitch (<c>x</c>), a rest (<c>.</c>) or a hold of the word before (<c>-</c>).
/// <c>( ... )*3</c> repeats, and <c>|</c> only helps the eye.
/// </summary>
internal sealed partial class Score
{
    private const string Scale = "c d ef g a b";
    private const int ConcertA = 57;

    public Score(YamlValue source)
    {
        string text = source.AsText().Replace('|', ' ');
        while (Repeat().IsMatch(text))
        {
            text = Repeat().Replace(text, m => string.Concat(Enumerable.Repeat($" {m.Groups[1]} ", int.Parse(m.Groups[2].Value))));
        }

        string[] words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        Steps = words.Length > 0 ? words.Length : throw source.Error("Write at least one note.");
        for (int step = 0; step < words.Length; step++)
        {
            int held = 1 + words.Skip(step + 1).TakeWhile(word => word == "-").Count();
            foreach (string name in words[step].Split('+').Where(name => name is not ("." or "-")))
            {
                float? pitch = name == "x"
                    ? null
                    : Frequency(name) ?? throw source.Error($"'{name}' is no note. Write c4, f#3, x, . or -.");
                Notes.Add((step, held, pitch));
            }
        }
    }

    public int Steps { get; }

    /// <summary>The notes; a hit has no pitch.</summary>
    public List<(int Step, int Held, float? Pitch)> Notes { get; } = [];

    /// <summary>The frequency of a note's name, or nothing when it is none.</summary>
    public static float? Frequency(string name)
    {
        if (!NoteName().IsMatch(name))
        {
            return null;
        }

        int accidental = name.Length == 2 ? 0 : name[1] == '#' ? 1 : -1;
        int semitone = Scale.IndexOf(name[0]) + accidental + 12 * (name[^1] - '0');
        return 440 * MathF.Pow(2, (semitone - ConcertA) / 12f);
    }

    [GeneratedRegex(@"\(([^()]*)\)\*([0-9]{1,3})")]
    private static partial Regex Repeat();

    [GeneratedRegex("^[a-g][#b]?[0-8]$")]
    private static partial Regex NoteName();
}

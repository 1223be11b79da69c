namespace qv.game;

/// <summary>Composes long lists of names from short lists of words. The result is the same on every machine.</summary>
public static class WordLists
{
    // A prime that divides the length of no list here, so that stepping by it visits every entry once.
    private const int Stride = 7919;

    /// <summary>The words of a text, whatever white space parts them.</summary>
    public static string[] Words(string text) => text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Every head joined to every tail, mixed so that any stretch of the result is varied.</summary>
    public static string[] Join(IReadOnlyList<string> heads, IReadOnlyList<string> tails) =>
        Mix([.. heads.SelectMany(head => tails.Select(tail => head + tail))]);

    public static string[] Mix(IReadOnlyList<string> entries) => [.. entries.Select((_, i) => entries[i * Stride % entries.Count])];

    /// <summary>The entries, repeated from the start until there are enough.</summary>
    public static string[] Repeat(IReadOnlyList<string> entries, int count) =>
        [.. Enumerable.Range(0, count).Select(i => entries[i % entries.Count])];
}

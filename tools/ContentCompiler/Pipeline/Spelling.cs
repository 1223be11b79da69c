namespace Tolmira.Content;

/// <summary>Suggests the mend for a misspelt name.</summary>
public static class Spelling
{
    private const int MostNamesListed = 12;

    /// <summary>A sentence to append to a message: the nearest known name, or all of them when they are few, or nothing.</summary>
    public static string Hint(string name, IEnumerable<string> known)
    {
        var names = known.Distinct().ToList();
        string? nearest = names.MinBy(candidate => Distance(name, candidate));
        if (nearest is not null && Distance(name, nearest) <= Math.Max(1, name.Length / 3))
        {
            return $" Did you mean '{nearest}'?";
        }

        return names.Count is > 0 and <= MostNamesListed ? $" Choose from: {string.Join(", ", names)}." : "";
    }

    // The edit distance, ignoring case.
    private static int Distance(string a, string b)
    {
        int[] row = [.. Enumerable.Range(0, b.Length + 1)];
        for (int i = 1; i <= a.Length; i++)
        {
            int diagonal = row[0];
            row[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                int replaced = diagonal + (char.ToLowerInvariant(a[i - 1]) == char.ToLowerInvariant(b[j - 1]) ? 0 : 1);
                diagonal = row[j];
                row[j] = Math.Min(replaced, Math.Min(row[j], row[j - 1]) + 1);
            }
        }

        return row[b.Length];
    }
}

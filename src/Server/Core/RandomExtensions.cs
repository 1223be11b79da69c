namespace Tolmira.Server;

/// <summary>Draws from lists.</summary>
public static class RandomExtensions
{
    public static T Pick<T>(this Random random, IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];

    /// <summary>One of the choices, each as likely as its weight. A weight below 1 counts as 1.</summary>
    public static T Pick<T>(this Random random, IReadOnlyList<T> choices, Func<T, int> weight)
    {
        int roll = random.Next(choices.Sum(choice => Math.Max(1, weight(choice))));
        return choices.First(choice => (roll -= Math.Max(1, weight(choice))) < 0);
    }

    /// <summary>A number from <paramref name="least"/> to <paramref name="most"/>, both included. A smaller "most" means no range.</summary>
    public static int Between(this Random random, int least, int most) => random.Next(least, Math.Max(least, most) + 1);

    public static List<T> Shuffled<T>(this Random random, IEnumerable<T> choices)
    {
        T[] shuffled = [.. choices];
        random.Shuffle(shuffled);
        return [.. shuffled];
    }
}

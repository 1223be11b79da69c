namespace qv.game.ls;

// With lockstep set, a draw comes from the battle's stream, and every client must make it at the same point.
// Without, it is this client's own: for a choice that is then sent in a command, or that only changes what is seen.
public static partial class LSData
{
    private const int BotAvatars = 10;

    /// <summary>From <paramref name="min"/> up to, but not including, <paramref name="max"/>.</summary>
    public static int RandomRange(int min, int max, bool lockstep) =>
#pragma warning disable RS0030 // The caller vouches that the draw is not the simulation's.
        lockstep ? LSUtility.RandomRange(min, max) : ViewRandom.Range(min, max);
#pragma warning restore RS0030

    /// <summary>A random element. An empty list gives the default value and draws nothing.</summary>
    public static T? RandomRange<T>(IReadOnlyList<T> list, bool lockstep) =>
        list.Count == 0 ? default : list[RandomRange(0, list.Count, lockstep)];

    public static T? RandomRangeLockstep<T>(IReadOnlyList<T> list) => RandomRange(list, lockstep: true);

    public static T? RandomRangeEngine<T>(IReadOnlyList<T> list) => RandomRange(list, lockstep: false);

    /// <summary>True with this chance. A certain outcome draws nothing.</summary>
    public static bool RandomOneInValue(long value) => value > 0 && (value >= FixedMath.One || LSUtility.GetRandomOne() < value);

    /// <summary>The name of an avatar ("touxiang") picture for a bot.</summary>
    public static string GetRandomHeader() => $"touxiang_{RandomRange(0, BotAvatars, lockstep: false)}";

    public static List<T> Copy<T>(List<T> list) => [.. list];

    /// <summary>Makes <paramref name="b"/> a copy of <paramref name="a"/>.</summary>
    public static void CopyToClear<T>(List<T> a, List<T> b)
    {
        b.Clear();
        b.AddRange(a);
    }

    /// <summary>The rows with these short ids, leaving out the unknown ones.</summary>
    public static List<T> GetIList<T>(List<int> shortIds)
        where T : class => [.. shortIds.Select(ProtoItemManager.getIItem<T>).OfType<T>()];
}

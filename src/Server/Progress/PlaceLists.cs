namespace Tolmira.Server;

/// <summary>Lists of amounts by placing.</summary>
internal static class PlaceLists
{
    /// <summary>The entry of a place, counted from 1. The last entry stands for all places after it.</summary>
    public static int ForPlace(this IReadOnlyList<int> amounts, int place) =>
        amounts.Count == 0 ? 0 : amounts[Math.Clamp(place, 1, amounts.Count) - 1];
}

namespace Lockstep;

/// <summary>What the array-backed containers have in common.</summary>
internal static class Storage
{
    public const int DefaultCapacity = 8;

    /// <summary>The one growth rule: double, or take the needed size when that is more.</summary>
    public static int GrownCapacity(int capacity, int min) => Math.Max(capacity * 2, min);

    public static void EnsureCapacity<T>(ref T[] array, int min)
    {
        if (array.Length < min)
        {
            Array.Resize(ref array, GrownCapacity(array.Length, min));
        }
    }

    /// <summary>The container's type name, followed by its items if it has any.</summary>
    public static string Describe<T>(object container, T[] items, int count) =>
        count == 0 ? container.GetType().ToString() : $"{container.GetType()}: {string.Join(", ", items.Take(count))}";
}

namespace Tolmira.Dev;

/// <summary>Finds commands and benchmarks, so that adding one takes nothing but its class.</summary>
internal static class Implementations
{
    public static IEnumerable<T> Of<T>() => typeof(Implementations).Assembly.GetTypes()
        .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)))
        .Select(type => (T)Activator.CreateInstance(type)!);
}

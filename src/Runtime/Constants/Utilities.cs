/*
 * Small helpers that hold no state: an exception type, a logging shortcut, a generator of ids in
 * the dashed GUID form, and reflection lookups. The lookups in ReflectUtil cover public instance
 * members, inherited ones included, and find a type by its full name.
 */
using System.Reflection;

namespace qv.game;

/// <summary>The client's own error.</summary>
public class QVException : Exception
{
    public QVException()
    {
    }

    public QVException(string message)
        : base(message)
    {
    }
}

public static class Functions
{
    public static void PrintError(string text) => Log.Warning(text);
}

public static class FunctionsExt
{
    public static string UUid() => Guid.NewGuid().ToString("D");
}

public static class Refrence
{
    /// <summary>Shows nothing.</summary>
    public static void ShowMessage(string text)
    {
    }
}

public static class ReflectUtil
{
    private const BindingFlags PublicInstance = BindingFlags.Public | BindingFlags.Instance;

    public static FieldInfo[] GetFields(Type type) => type.GetFields(PublicInstance);

    /// <summary>
    /// Leaves out properties without a setter, so a caller may write to what it gets. CanWrite also
    /// counts a setter that is not public.
    /// </summary>
    public static PropertyInfo[] GetProperties(Type type) => [.. type.GetProperties(PublicInstance).Where(property => property.CanWrite)];

    /// <summary>Looks among the game's own types first. Never give it a name that came from outside.</summary>
    public static Type? GetType(string name) => AppDomain.CurrentDomain.GetAssemblies()
        .Where(assembly => assembly.GetName().Name?.StartsWith("Tolmira.", StringComparison.Ordinal) == true)
        .Select(assembly => assembly.GetType(name))
        .FirstOrDefault(type => type != null) ?? Type.GetType(name);
}

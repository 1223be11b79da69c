using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Tolmira.Journeys.Tests;

/// <summary>
/// The statics that a logout forgets, marked <c>[Kept(Until.Logout)]</c> in the game's assemblies, and what each of them holds in
/// a run that has just begun. That is read from a copy of the assemblies loaded apart, so that neither an earlier test of this
/// process nor the steps of forgetting themselves decide what counts as fresh.
/// </summary>
internal static class LogoutStores
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Stores whose value after a logout is not the fresh one, because the game's design keeps them so.</summary>
    private static readonly Dictionary<string, Func<FieldInfo, object?>> AfterALogout = new()
    {
        // A logout empties the client parameters and keeps the record held, so that the next login's first push merges into it.
        ["GlobalDefinition.ClientParmeter"] = field => Activator.CreateInstance(field.FieldType),
    };

    private static readonly Lazy<Store[]> Found = new(Find);

    /// <summary>One store: its field (a property's backing field for a property), its name, and what a fresh run holds in it.</summary>
    public sealed record Store(FieldInfo Field, string Name, object? Fresh)
    {
        public object? Value => Field.GetValue(null);
    }

    public static IReadOnlyList<Store> All => Found.Value;

    /// <summary>
    /// Gives every store that still holds its fresh value another, as if the player had used it, so that a store whose step is missing
    /// is seen to keep what it was given.
    /// </summary>
    public static void FillTheFresh()
    {
        foreach (var store in All.Where(store => Alike(store.Value, store.Fresh)))
        {
            var filled = Filled(store.Field.FieldType, store.Value);
            if (!store.Field.IsInitOnly)
            {
                store.Field.SetValue(null, filled);
            }

            Assert.False(Alike(store.Value, store.Fresh), $"{store.Name}: the test cannot give it a value other than its fresh one.");
        }
    }

    /// <summary>The stores that do not hold what they should after a logout, each with what to do.</summary>
    public static List<string> Stale() =>
    [
        .. All.Select(store => (store, expected: AfterALogout.TryGetValue(store.Name, out var kept) ? kept(store.Field) : store.Fresh))
            .Where(found => !Alike(found.store.Value, found.expected))
            .Select(found => $"{found.store.Name} holds {Describe(found.store.Value)} after a logout, where a fresh run holds "
                + $"{Describe(found.expected)}: empty it in a [Forgets(Until.Logout, n)] step of {found.store.Field.DeclaringType!.Name}."),
    ];

    private static Store[] Find()
    {
        var fresh = new FreshCopy();
        try
        {
            return
            [
                .. Forgetting.GameAssemblies().SelectMany(assembly => assembly.GetTypes())
                    .Where(type => !type.IsGenericTypeDefinition)
                    .SelectMany(type => type.GetFields(Statics))
                    .Where(field => (PropertyOf(field) ?? (MemberInfo)field).GetCustomAttribute<KeptAttribute>()?.Until == Until.Logout)
                    .Select(field => new Store(field, $"{field.DeclaringType!.Name}.{PropertyOf(field)?.Name ?? field.Name}", fresh.ValueOf(field))),
            ];
        }
        finally
        {
            fresh.Unload();
        }
    }

    private static PropertyInfo? PropertyOf(FieldInfo backing) => backing.Name is ['<', .. var rest] && rest.IndexOf('>') is > 0 and var end
        ? backing.DeclaringType!.GetProperty(rest[..end], Statics)
        : null;

    /// <summary>Whether two values hold the same, though they may come from different copies of the assemblies.</summary>
    private static bool Alike(object? a, object? b, int depth = 4)
    {
        if (a == null || b == null)
        {
            return a == null && b == null;
        }

        var type = a.GetType();
        if (type.FullName != b.GetType().FullName)
        {
            return false;
        }

        if (type.IsPrimitive || a is string or decimal)
        {
            return Equals(a, b);
        }

        if (type.IsEnum)
        {
            return Convert.ToInt64(a, null) == Convert.ToInt64(b, null);
        }

        if (a is Delegate one && b is Delegate other)
        {
            return one.Method.Name == other.Method.Name;
        }

        if (a is IEnumerable items)
        {
            var theirs = ((IEnumerable)b).Cast<object?>().ToList();
            var ours = items.Cast<object?>().ToList();
            return ours.Count == theirs.Count && ours.Zip(theirs).All(pair => Alike(pair.First, pair.Second, depth - 1));
        }

        // Deeper than this, two objects count as alike: the stores hold records and lists of them, not long chains.
        return depth <= 0 || InstanceFields(type).All(field => Alike(field.GetValue(a), field.GetValue(b), depth - 1));
    }

    private static IEnumerable<FieldInfo> InstanceFields(Type? type)
    {
        for (; type != null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(Fields))
            {
                yield return field;
            }
        }
    }

    /// <summary>A value other than <paramref name="value"/>: another number or flag, or a container with one more item.</summary>
    private static object? Filled(Type type, object? value) => value switch
    {
        bool flag => !flag,
        string text => text + "x",
        Enum => Enum.GetValues(type).Cast<object>().First(other => !Equals(other, value)),
        _ when type.IsPrimitive => Convert.ChangeType(Convert.ToDecimal(value, null) + 1, type, null),
        IDictionary map => Added(map, map.Add),
        IList list => Added(list, (item, _) => list.Add(item)),
        null when typeof(IDictionary).IsAssignableFrom(type) || typeof(IList).IsAssignableFrom(type) => Filled(type, New(type)),
        null => New(type),
        _ => throw new InvalidOperationException($"{type.Name}: the test does not know how to change such a store; teach it here."),
    };

    private static object Added(object container, Action<object, object?> add)
    {
        var arguments = container.GetType().GetGenericArguments();
        add(New(arguments[0]), arguments.Length > 1 ? New(arguments[1]) : null);
        return container;
    }

    /// <summary>Something of the type: a running task for a task, else a new or a bare object.</summary>
    private static object New(Type type)
    {
        if (type == typeof(Routine))
        {
            return Scheduler.StartCoroutin(Forever());
        }

        if (type == typeof(string))
        {
            return "x";
        }

        try
        {
            return Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            return RuntimeHelpers.GetUninitializedObject(type);
        }
    }

    private static IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }

    private static string Describe(object? value) => value switch
    {
        null => "nothing",
        string text => $"\"{text}\"",
        ValueType => $"{value}",
        ICollection collection => $"{collection.Count} item(s)",
        _ => $"a {value.GetType().Name}",
    };

    /// <summary>The game's assemblies loaded once more, apart from the running ones; reading a static runs its type's start afresh.</summary>
    private sealed class FreshCopy() : AssemblyLoadContext("fresh statics", isCollectible: true)
    {
        public object? ValueOf(FieldInfo field)
        {
            var assembly = LoadFromAssemblyName(field.DeclaringType!.Assembly.GetName());
            var type = assembly.GetType(field.DeclaringType.FullName!, throwOnError: true)!;
            return type.GetField(field.Name, Statics)!.GetValue(null);
        }

        protected override Assembly? Load(AssemblyName name) =>
            name.Name?.StartsWith("Tolmira.", StringComparison.Ordinal) == true
                ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, $"{name.Name}.dll"))
                : null;
    }
}

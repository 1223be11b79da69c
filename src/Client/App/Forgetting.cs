using System.Reflection;

namespace qv.game;

/// <summary>
/// Empties the static stores, through the steps that each store marks beside itself with <see cref="ForgetsAttribute"/>: a new
/// store is forgotten once it marks its step, and is named in no list.
/// </summary>
public static class Forgetting
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Lazy<Step[]> AllSteps = new(() => Find(GameAssemblies().Where(CanMark)));

    /// <summary>One marked method, and its place in the order.</summary>
    public sealed record Step(Until Until, int Number, MethodInfo Method, Action Run)
    {
        public override string ToString() => $"{Number} {Method.DeclaringType?.Name}.{Method.Name}";
    }

    /// <summary>What a logout forgets; a new run forgets all, the steps of the logout among its own.</summary>
    public static IEnumerable<Step> StepsOf(Until until) =>
        AllSteps.Value.Where(step => until == Until.NextRun || step.Until == Until.Logout);

    /// <summary>Runs the steps in order. A step that fails stops the rest, as a failing line of a list would.</summary>
    public static void Forget(Until until)
    {
        foreach (var step in StepsOf(until))
        {
            step.Run();
        }
    }

    /// <summary>The game's own assemblies: the client's and those that it builds on.</summary>
    public static IReadOnlyList<Assembly> GameAssemblies()
    {
        var found = new List<Assembly>();
        var waiting = new Stack<Assembly>([typeof(Forgetting).Assembly]);
        while (waiting.TryPop(out var assembly))
        {
            if (found.Contains(assembly))
            {
                continue;
            }

            found.Add(assembly);
            foreach (var name in assembly.GetReferencedAssemblies().Where(IsOurs))
            {
                waiting.Push(Assembly.Load(name));
            }
        }

        return found;
    }

    /// <summary>The marked steps of these assemblies, in order. A mark on a method that cannot be a step, or a number used twice, throws.</summary>
    public static Step[] Find(IEnumerable<Assembly> assemblies) => Find(assemblies.SelectMany(assembly => assembly.GetTypes()));

    public static Step[] Find(IEnumerable<Type> types)
    {
        var steps = types
            .SelectMany(type => type.GetMethods(Statics | BindingFlags.Instance))
            .Where(method => method.IsDefined(typeof(ForgetsAttribute), inherit: false))
            .Select(method => StepOf(method, method.GetCustomAttribute<ForgetsAttribute>()!))
            .OrderBy(step => step.Number)
            .ToArray();
        for (int i = 1; i < steps.Length; i++)
        {
            if (steps[i].Number == steps[i - 1].Number)
            {
                throw new InvalidOperationException($"The steps {steps[i - 1]} and {steps[i]} share their number: give one another.");
            }
        }

        return steps;
    }

    private static Step StepOf(MethodInfo method, ForgetsAttribute mark) =>
        method is { IsStatic: true, IsGenericMethodDefinition: false } && method.ReturnType == typeof(void) && method.GetParameters().Length == 0
            ? new Step(mark.Until, mark.Step, method, method.CreateDelegate<Action>())
            : throw new InvalidOperationException(
                $"{method.DeclaringType?.FullName}.{method.Name} is marked as a step of forgetting: make it static, void and without parameters.");

    // Only an assembly that sees the mark can carry it; the others are many types of messages and maths.
    private static bool CanMark(Assembly assembly)
    {
        var marks = typeof(ForgetsAttribute).Assembly;
        return assembly == marks || assembly.GetReferencedAssemblies().Any(name => name.FullName == marks.FullName);
    }

    private static bool IsOurs(AssemblyName name) => name.Name?.StartsWith("Tolmira.", StringComparison.Ordinal) == true;
}

using System.Reflection;

namespace Lockstep;

/// <summary>Finds, once for each type, the members that carry <see cref="LockstepAttribute"/>.</summary>
public static class LSVariableManager
{
    private const BindingFlags OwnMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, LSVariableContainer> CachedLockstepPropertyInfos = [];

    /// <summary>The type's own marked properties, then its fields, in declaration order. A class adds its base's hash by itself.</summary>
    public static LSVariableContainer Register(Type type)
    {
        if (!CachedLockstepPropertyInfos.TryGetValue(type, out LSVariableContainer? container))
        {
            container = new LSVariableContainer(type, [.. Marked(type.GetProperties(OwnMembers)), .. Marked(type.GetFields(OwnMembers))]);
            CachedLockstepPropertyInfos[type] = container;
        }

        return container;
    }

    private static IEnumerable<LSVariable> Marked(IEnumerable<MemberInfo> members)
    {
        // Reflection promises no order; metadata tokens follow the source.
        foreach (MemberInfo member in members.OrderBy(member => member.MetadataToken))
        {
            if (member.GetCustomAttribute<LockstepAttribute>() is not { } attribute)
            {
                continue;
            }

            var variable = new LSVariable(member, attribute);
            if (variable.ValueType.IsArray)
            {
                Log.Error($"'{variable.Name}' of type '{variable.ValueType}' cannot be tracked since it's an array.");
                continue;
            }

            yield return variable;
        }
    }
}

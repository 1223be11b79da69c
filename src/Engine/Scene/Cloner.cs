using System.Reflection;

namespace Tolmira.Engine;

/// <summary>Marks a plain class whose objects are set in templates, so that a cloned node gets its own deep copy of them.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class AuthoredAttribute : Attribute;

/// <summary>Marks a field (or, as <c>[field: Transient]</c>, a property) that is a cache or run-time state: a clone starts it afresh.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TransientAttribute : Attribute;

/// <summary>
/// Copies the fields of components, private ones too: values, texts, nodes, components, assets, <see cref="AuthoredAttribute"/> objects,
/// and arrays and lists of these. Any other field (a handler, a dictionary, a table row) keeps what the constructor gave it.
/// </summary>
public sealed class Cloner
{
    private const BindingFlags OwnFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, FieldInfo[]> FieldsByType = [];

    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Copy)> _components = [];

    internal Cloner()
    {
    }

    /// <summary>Whether a field of this type reaches a clone.</summary>
    public static bool Copies(Type type) =>
        type.IsValueType || type == typeof(string) || type == typeof(Type) || type == typeof(SpriteFrame)
        || type.IsAssignableTo(typeof(EngineObject)) || type.IsDefined(typeof(AuthoredAttribute), inherit: true)
        || (type.IsSZArray && Copies(type.GetElementType()!))
        || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && Copies(type.GenericTypeArguments[0]));

    internal void Pair(EngineObject source, EngineObject copy)
    {
        _copies[source] = copy;
        if (source is Component component)
        {
            _components.Add((component, (Component)copy));
        }
    }

    internal void CopyFields()
    {
        foreach (var (source, copy) in _components)
        {
            copy.Enabled = source.Enabled;
            CopyFields(source, copy);
        }
    }

    private static FieldInfo[] FieldsOf(Type? type)
    {
        if (type == null || type == typeof(Component))
        {
            return [];
        }

        if (!FieldsByType.TryGetValue(type, out var fields))
        {
            var own = type.GetFields(OwnFields).Where(field => Copies(field.FieldType) && !field.IsDefined(typeof(TransientAttribute)));
            FieldsByType[type] = fields = [.. FieldsOf(type.BaseType), .. own];
        }

        return fields;
    }

    private void CopyFields(object source, object copy)
    {
        foreach (var field in FieldsOf(source.GetType()))
        {
            field.SetValue(copy, Copy(field.GetValue(source)));
        }
    }

    private object? Copy(object? value) => value switch
    {
        null or ValueType or string or Type or SpriteFrame or Asset => value,
        _ when _copies.TryGetValue(value, out var copy) => copy,
        EngineObject => value,
        Array array => CopyArray(array),
        IList list => CopyList(list),
        _ => CopyAuthored(value),
    };

    private Array CopyArray(Array source)
    {
        var copy = (Array)source.Clone();
        if (copy is object?[] items)
        {
            for (var i = 0; i < items.Length; i++)
            {
                items[i] = Copy(items[i]);
            }
        }

        return copy;
    }

    private IList CopyList(IList source)
    {
        var copy = (IList)Activator.CreateInstance(source.GetType())!;
        foreach (var item in source)
        {
            copy.Add(Copy(item));
        }

        return copy;
    }

    private object CopyAuthored(object source)
    {
        var copy = _copies[source] = Activator.CreateInstance(source.GetType(), nonPublic: true)!;
        CopyFields(source, copy);
        return copy;
    }
}

using System.Collections.Concurrent;
using System.Reflection;

namespace Tolmira.Engine;

/// <summary>A field or a settable property, public or not, that content may give a value.</summary>
public sealed record AuthoredMember(string Name, Type Type, Action<object, object?> Set)
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, AuthoredMember[]> ByType = [];

    /// <summary>The members of a type and of its bases, the type's own first.</summary>
    public static AuthoredMember[] AllOf(Type type) => ByType.GetOrAdd(type, static type =>
    [
        .. type.GetProperties(Declared).Where(property => property.CanWrite && property.GetIndexParameters().Length == 0)
            .Select(property => new AuthoredMember(property.Name, property.PropertyType, property.SetValue)),
        .. type.GetFields(Declared).Where(field => !field.Name.StartsWith('<')).Select(Of),
        .. type.BaseType is { } parent ? AllOf(parent) : [],
    ]);

    /// <summary>The member of that name; the case of its letters only matters where two members differ in nothing else.</summary>
    public static AuthoredMember? Find(Type type, string name) =>
        Array.Find(AllOf(type), member => member.Name == name)
        ?? Array.Find(AllOf(type), member => member.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>A struct's fields in their declared order, which is how a vector or a rectangle is written as a list.</summary>
    public static AuthoredMember[] PartsOf(Type type) => [.. type.GetFields(Declared).OrderBy(field => field.MetadataToken).Select(Of)];

    /// <summary>The type of the items of an array or a list; null for any other type.</summary>
    public static Type? ItemTypeOf(Type type) => type.IsSZArray ? type.GetElementType() : ArgumentOf(type, typeof(List<>));

    /// <summary>The type of the values of a dictionary with text keys; null for any other type.</summary>
    public static Type? EntryTypeOf(Type type) =>
        ArgumentOf(type, typeof(Dictionary<,>)) is { } entry && type.GenericTypeArguments[0] == typeof(string) ? entry : null;

    private static Type? ArgumentOf(Type type, Type definition) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == definition ? type.GenericTypeArguments[^1] : null;

    private static AuthoredMember Of(FieldInfo field) => new(field.Name, field.FieldType, field.SetValue);
}

using System.Reflection;

namespace Tolmira.Content.Templates;

/// <summary>The classes that content may name: by their plain name, or by their full name where that is ambiguous.</summary>
internal sealed class TypeCatalog(IEnumerable<Assembly> assemblies)
{
    private readonly ILookup<string, Type> _byName = assemblies
        .SelectMany(assembly => assembly.GetTypes())
        .Where(type => type is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false } && !type.Name.Contains('<'))
        .ToLookup(type => type.Name);

    /// <summary>The name under which the game finds the class again.</summary>
    public static string NameOf(Type type) => $"{type.FullName}, {type.Assembly.GetName().Name}";

    public Type Find(string name, Type baseType, Location location)
    {
        bool Fits(Type type) => type.IsAssignableTo(baseType);
        var found = _byName[name[(name.LastIndexOf('.') + 1)..]]
            .Where(type => Fits(type) && (!name.Contains('.') || type.FullName!.Replace('+', '.') == name))
            .ToList();
        return found switch
        {
            [var only] => only,
            [] => throw location.Error($"There is no {baseType.Name} class '{name}'."
                + Spelling.Hint(name, _byName.Where(group => group.Any(Fits)).Select(group => group.Key))),
            _ => throw location.Error($"Several classes are called '{name}'. Write {string.Join(" or ", found)}."),
        };
    }
}

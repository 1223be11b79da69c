using System.Reflection;

namespace Tolmira.Server;

/// <summary>Marks the class that describes content/server/NAME.yaml. A property of a row type is written as that row's id.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class TuningAttribute(string name) : Attribute
{
    public const string Folder = "server";

    /// <summary>Every tuning class by the name of its file.</summary>
    public static IReadOnlyDictionary<string, Type> Classes { get; } = typeof(TuningAttribute).Assembly.GetTypes()
        .Where(type => type.IsDefined(typeof(TuningAttribute)))
        .ToDictionary(type => type.GetCustomAttribute<TuningAttribute>()!.Name);

    public string Name => name;

    /// <summary>Where a compiled file lies, below the content's root.</summary>
    public static string PathOf(string name) => $"{Folder}/{name}.json";
}

using System.Reflection;

namespace Tolmira.Engine.Trees;

/// <summary>The layout of a behaviour tree.</summary>
public sealed class TreeAsset : Asset
{
    private TreeOutline? _root;

    /// <summary>
    /// One task name to a line, children indented by two spaces, '#' for comments. Sequence, Interrupt, Selector and Parallel are
    /// built in; any other name is that of a task class.
    /// </summary>
    public string Outline { get; init; } = "";

    /// <summary>Builds the tasks, whose classes are looked up in the given assembly.</summary>
    /// <exception cref="TreeFormatException">The outline is faulty.</exception>
    public TreeInstance CreateInstance(Assembly tasks) => new(_root ??= TreeParser.Parse(Outline, tasks));
}

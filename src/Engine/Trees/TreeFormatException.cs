namespace Tolmira.Engine.Trees;

/// <summary>A fault on one line of a tree's outline.</summary>
public sealed class TreeFormatException(int line, string message) : FormatException(message)
{
    public int Line { get; } = line;
}

namespace Tolmira.Engine.Trees;

/// <summary>One line of a tree's source with the lines indented under it.</summary>
internal sealed record TreeOutline(Type TaskType, int Line)
{
    public List<TreeOutline> Children { get; } = [];
}

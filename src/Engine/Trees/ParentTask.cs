namespace Tolmira.Engine.Trees;

/// <summary>A task that runs other tasks.</summary>
public abstract class ParentTask : TreeTask
{
    internal TreeTask[] Children { get; set; } = [];

    private protected override void AbortChildren()
    {
        foreach (TreeTask child in Children)
        {
            child.Abort();
        }
    }
}

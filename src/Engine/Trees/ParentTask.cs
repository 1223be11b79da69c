namespace Tolmira.Engine.Trees;

/// <summary>A task that runs other tasks.</summary>
public abstract class ParentTask : TreeTask
{
    /// <summary>Set once, as the tree is built.</summary>
    internal TreeTask[] Children
    {
        get;
        set
        {
            field = value;
            OnChildrenSet();
        }
    } = [];

    /// <summary>Lets a task look its children over once, rather than on every tick.</summary>
    private protected virtual void OnChildrenSet()
    {
    }

    internal override void AddParts(TreeInstance tree)
    {
        base.AddParts(tree);
        tree.AddHot(Children);
    }

    private protected override void AbortChildren()
    {
        foreach (TreeTask child in Children)
        {
            child.Abort();
        }
    }
}

namespace Tolmira.Engine.Trees;

/// <summary>
/// Tries its children by priority until one does not fail. A higher <see cref="InterruptTask"/> pre-empts the running one.
/// </summary>
public sealed class SelectorTask : ParentTask
{
    private int _current;

    /// <summary>The conditions of all guards, child after child; a child's run from its start to the next child's.</summary>
    private TreeTask[] _guardConditions = [];

    /// <summary>
    /// For each child, and one past the last, where its guard's conditions start, times two, and in the lowest bit whether it is an
    /// <see cref="InterruptTask"/>: half the size of a pair, the array takes a line fewer in a large selector.
    /// </summary>
    private int[] _guards = [0];

    public override void OnStart() => _current = 0;

    public override TreeStatus OnUpdate()
    {
        int run = Tree.Run;
        YieldToHigherGuard();
        if (Tree.Run != run)
        {
            return TreeStatus.Inactive;
        }

        for (; _current < Children.Length; _current++)
        {
            TreeStatus status = Children[_current].Tick();
            if (status != TreeStatus.Failure)
            {
                return status;
            }
        }

        return TreeStatus.Failure;
    }

    internal override void AddParts(TreeInstance tree)
    {
        base.AddParts(tree);
        tree.AddHot(_guardConditions);
        tree.AddHot(_guards);
    }

    private protected override void OnChildrenSet()
    {
        // The guards' conditions lie in one array, so that asking them does not go through each branch and its children first.
        _guards = new int[Children.Length + 1];
        var conditions = new List<TreeTask>();
        for (int index = 0; index < Children.Length; index++)
        {
            _guards[index] = (conditions.Count << 1) | (Children[index] is InterruptTask ? 1 : 0);
            if (Children[index] is InterruptTask branch)
            {
                conditions.AddRange(branch.Guard);
            }
        }

        _guards[Children.Length] = conditions.Count << 1;
        _guardConditions = [.. conditions];
    }

    private void YieldToHigherGuard()
    {
        for (int index = 0; index < _current; index++)
        {
            if ((_guards[index] & 1) != 0 && TestGuard(index) != TreeStatus.Failure)
            {
                Children[_current].Abort();
                _current = index;
                return;
            }
        }
    }

    /// <summary>Asks a branch's guard. Once it holds, the branch starts behind it.</summary>
    private TreeStatus TestGuard(int index)
    {
        int first = _guards[index] >> 1;
        int end = _guards[index + 1] >> 1;
        for (int condition = first; condition < end; condition++)
        {
            TreeStatus status = _guardConditions[condition].Tick();
            if (status != TreeStatus.Success)
            {
                return status;
            }
        }

        ((InterruptTask)Children[index]).PassGuard(end - first);
        return TreeStatus.Success;
    }
}

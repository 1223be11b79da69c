namespace Tolmira.Engine.Trees;

/// <summary>
/// Tries its children by priority until one does not fail. A higher <see cref="InterruptTask"/> pre-empts the running one.
/// </summary>
public sealed class SelectorTask : ParentTask
{
    private int _current;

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

    private void YieldToHigherGuard()
    {
        for (int index = 0; index < _current; index++)
        {
            if (Children[index] is InterruptTask branch && branch.TestGuard() != TreeStatus.Failure)
            {
                Children[_current].Abort();
                _current = index;
                return;
            }
        }
    }
}

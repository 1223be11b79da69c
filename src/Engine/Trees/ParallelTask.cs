namespace Tolmira.Engine.Trees;

/// <summary>Runs all its children on every tick, in order. It fails with the first of them and succeeds with the last.</summary>
public sealed class ParallelTask : ParentTask
{
    private bool _isFirstTick;

    public override void OnStart() => _isFirstTick = true;

    public override TreeStatus OnUpdate()
    {
        bool startsChildren = _isFirstTick;
        _isFirstTick = false;

        TreeStatus result = TreeStatus.Success;
        foreach (TreeTask child in Children)
        {
            switch (startsChildren || child.IsRunning ? child.Tick() : TreeStatus.Success)
            {
                case TreeStatus.Inactive:
                    return TreeStatus.Inactive;
                case TreeStatus.Failure:
                    AbortChildren();
                    return TreeStatus.Failure;
                case TreeStatus.Running:
                    result = TreeStatus.Running;
                    break;
            }
        }

        return result;
    }
}

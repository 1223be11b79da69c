namespace Tolmira.Engine.Trees;

/// <summary>A sequence whose leading conditions, its guard, are watched while a lower branch of its selector runs.</summary>
public sealed class InterruptTask : SequenceTask
{
    private int _alreadyPassed;

    /// <summary>Asks the guard. After a success the sequence starts behind it, because some conditions consume what they test.</summary>
    internal TreeStatus TestGuard()
    {
        int index = 0;
        for (; index < Children.Length && Children[index] is ConditionalTask; index++)
        {
            TreeStatus status = Children[index].Tick();
            if (status != TreeStatus.Success)
            {
                return status;
            }
        }

        _alreadyPassed = index;
        return TreeStatus.Success;
    }

    public override void OnBehaviorComplete() => _alreadyPassed = 0;

    private protected override int FirstChild()
    {
        int first = _alreadyPassed;
        _alreadyPassed = 0;
        return first;
    }
}

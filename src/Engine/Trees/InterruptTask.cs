namespace Tolmira.Engine.Trees;

/// <summary>A sequence whose leading conditions, its guard, are watched while a lower branch of its selector runs.</summary>
public sealed class InterruptTask : SequenceTask
{
    private int _alreadyPassed;

    /// <summary>The leading conditions, which a selector above asks while a lower branch runs.</summary>
    internal IEnumerable<TreeTask> Guard => Children.TakeWhile(child => child is ConditionalTask);

    /// <summary>Once its guard of so many conditions holds, the sequence starts behind it: some conditions use up what they test.</summary>
    internal void PassGuard(int length) => _alreadyPassed = length;

    public override void OnBehaviorComplete() => _alreadyPassed = 0;

    private protected override int FirstChild()
    {
        int first = _alreadyPassed;
        _alreadyPassed = 0;
        return first;
    }
}

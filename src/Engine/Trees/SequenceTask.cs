namespace Tolmira.Engine.Trees;

/// <summary>Runs its children in turn until one fails. A child that has succeeded is not asked again.</summary>
public class SequenceTask : ParentTask
{
    private int _current;

    public override void OnStart() => _current = FirstChild();

    public override TreeStatus OnUpdate()
    {
        for (; _current < Children.Length; _current++)
        {
            TreeStatus status = Children[_current].Tick();
            if (status != TreeStatus.Success)
            {
                return status;
            }
        }

        return TreeStatus.Success;
    }

    private protected virtual int FirstChild() => 0;
}

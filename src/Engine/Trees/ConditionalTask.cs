namespace Tolmira.Engine.Trees;

/// <summary>A leaf that answers a question within one tick.</summary>
public abstract class ConditionalTask : TreeTask
{
    protected static TreeStatus SuccessIf(bool holds) => holds ? TreeStatus.Success : TreeStatus.Failure;
}

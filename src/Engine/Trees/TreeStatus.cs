namespace Tolmira.Engine.Trees;

/// <summary>What a behaviour-tree task reports after a tick. Tasks never return <see cref="Inactive"/>.</summary>
public enum TreeStatus
{
    Inactive = 0,
    Failure = 1,
    Success = 2,
    Running = 3,
}

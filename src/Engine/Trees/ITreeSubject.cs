namespace Tolmira.Engine.Trees;

/// <summary>The component whose state a tree's tasks read. The manager has it fetched while the tree before this one ticks.</summary>
public interface ITreeSubject
{
    /// <summary>Hints the memory that a tick will read; see <see cref="MemoryHint"/>. It must change nothing.</summary>
    void FetchState();
}

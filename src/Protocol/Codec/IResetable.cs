namespace qv.game;

/// <summary>An object that can be cleared for reuse from a pool.</summary>
public interface IResetable
{
    void Reset();
}

namespace Lockstep;

/// <summary>What a run of a listed pair reads and writes. It lies beside the pair's entry in the table of its lower body.</summary>
internal struct PairState
{
    /// <summary>The partition walk of the last run.</summary>
    public uint Walk;

    /// <summary>The pair's slot among those that have run, or -1; the same as <see cref="CollisionPair.RanIndex"/>.</summary>
    public int RanIndex;

    /// <summary>The result of the last test.</summary>
    public bool IsColliding;

    public bool DoPhysics;

    public CollisionPair.CollisionType Type;
}

namespace Lockstep;

/// <summary>
/// What a run of a pair reads and writes, kept apart from the record in one array by the record's slot, so that the partition walk
/// reads a few small neighbouring cells instead of a record each.
/// </summary>
internal struct PairState
{
    private const byte ActiveBit = 1;
    private const byte CollidingBit = 2;
    private const byte PhysicsBit = 4;

    /// <summary>The partition walk of the last run. A pair recycled within a frame keeps it, and so first runs in the next.</summary>
    public uint Walk;

    /// <summary>The frame of the last run.</summary>
    public int LastFrame;

    /// <summary>The slot among the pairs that have run, or -1.</summary>
    public int RanIndex;

    /// <summary>Rises with every reuse from the pool.</summary>
    public ushort Version;

    public CollisionPair.CollisionType Type;

    private byte _flags;

    public bool Active
    {
        readonly get => (_flags & ActiveBit) != 0;
        set => Set(ActiveBit, value);
    }

    public bool IsColliding
    {
        readonly get => (_flags & CollidingBit) != 0;
        set => Set(CollidingBit, value);
    }

    public bool DoPhysics
    {
        readonly get => (_flags & PhysicsBit) != 0;
        set => Set(PhysicsBit, value);
    }

    /// <summary>The state of a new record.</summary>
    public static PairState New => new() { Version = 1, _flags = PhysicsBit };

    private void Set(byte bit, bool value) => _flags = value ? (byte)(_flags | bit) : (byte)(_flags & ~bit);
}

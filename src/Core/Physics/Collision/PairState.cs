namespace Lockstep;

/// <summary>
/// What a run of a listed pair reads and writes. It lies beside the pair's entry in the table of its lower body, packed into eight
/// bytes, since a crowd's tables grow with it.
/// </summary>
internal struct PairState(uint walk, bool doPhysics, CollisionPair.CollisionType type)
{
    // The low bits hold the slot among the pairs that have run, plus one so that zero means none; the high bits the rest.
    private const int SlotMask = (1 << 24) - 1;
    private const int CollidingBit = 1 << 24;
    private const int PhysicsBit = 1 << 25;
    private const int TypeShift = 26;

    private int _bits = (doPhysics ? PhysicsBit : 0) | ((int)type << TypeShift);

    /// <summary>The partition walk of the last run.</summary>
    public uint Walk = walk;

    /// <summary>The pair's slot among those that have run, or -1; the same as <see cref="CollisionPair.RanIndex"/>.</summary>
    public int RanIndex
    {
        readonly get => (_bits & SlotMask) - 1;
        set
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(value, SlotMask);
            _bits = (_bits & ~SlotMask) | (value + 1);
        }
    }

    /// <summary>The result of the last test.</summary>
    public bool IsColliding
    {
        readonly get => (_bits & CollidingBit) != 0;
        set => _bits = value ? _bits | CollidingBit : _bits & ~CollidingBit;
    }

    public readonly bool DoPhysics => (_bits & PhysicsBit) != 0;

    public readonly CollisionPair.CollisionType Type => (CollisionPair.CollisionType)(_bits >> TypeShift);
}

namespace Lockstep;

// The life of a collision pair: pooled, bound to two bodies, run, retired, pooled again.
public static partial class PhysicsManager
{
    /// <summary>The pairs that have run and are not yet retired, by <see cref="CollisionPair.RanIndex"/>.</summary>
    private static readonly FastBucket<InstanceCollisionPair> RanCollisionPairs = [];

    private static readonly FastQueue<InstanceCollisionPair> InactiveCollisionPairs = new();
    private static readonly FastStack<CollisionPair> CachedCollisionPairs = new();

    /// <summary>The frame that marks a free slot of <see cref="RanCollisionPairs"/> among <see cref="_ranFrames"/>.</summary>
    private const int FreeSlot = int.MinValue;

    /// <summary>The frame in which the pair in each slot of <see cref="RanCollisionPairs"/> last ran, or <see cref="FreeSlot"/>.</summary>
    private static int[] _ranFrames = new int[Storage.DefaultCapacity];

    public static int GetCollisionPairIndex(int id1, int id2) => Math.Max(id1, id2) + Math.Min(id1, id2) * DefaultMaxSimObjects;

    /// <summary>Finds or makes the pair of two bodies; none when either is gone or they may not meet.</summary>
    public static CollisionPair? GetCollisionPair(int id1, int id2)
    {
        if (_simObjects[Math.Min(id1, id2)] is not { } low || _simObjects[Math.Max(id1, id2)] is not { } high
            || !RequireCollisionPair(low, high))
        {
            return null;
        }

        return low.CollisionPairs.Find(high.ID) ?? CreatePair(low, high).Pair;
    }

    /// <summary>
    /// For the partition walk: runs the pair of two bodies unless it has run in this walk, making it if need be; nothing happens when
    /// either body is gone or they may not meet. It runs what <see cref="GetCollisionPair"/> gives, less a pair that already carries
    /// the walk's number.
    /// </summary>
    internal static void RunPair(int id1, int id2, uint walk)
    {
        (int lowId, int highId) = id1 < id2 ? (id1, id2) : (id2, id1);
        ref readonly BodyFilter lowFilter = ref _filters[lowId];
        ref readonly BodyFilter highFilter = ref _filters[highId];

        // The tests are pure, so they run cheapest first. A pair that has run in this walk is passed over whatever its filters say.
        if (!lowFilter.IsPresent || !highFilter.IsPresent || !BodyFilter.MayMeet(lowFilter, highFilter))
        {
            return;
        }

        LSBody low = _simObjects[lowId]!;
        int entry = low.CollisionPairs.IndexOf(highId);
        if ((entry >= 0 && low.CollisionPairs.StateAt(entry).Walk == walk)
            || !BodyFilter.Accepts(lowFilter, highFilter) || !BodyFilter.Accepts(highFilter, lowFilter))
        {
            return;
        }

        LSBody high = _simObjects[highId]!;
        if (entry < 0)
        {
            entry = CreatePair(low, high).Entry;
        }

        ref PairState state = ref low.CollisionPairs.StateAt(entry);
        if (state.Walk != walk)
        {
            state.Walk = walk;
            CollisionPair.Run(low, high, low.CollisionPairs.PairAt(entry), ref state);
        }
    }

    /// <summary>Whether two bodies may form a pair at all.</summary>
    public static bool RequireCollisionPair(LSBody body1, LSBody body2)
    {
        (BodyFilter filter1, BodyFilter filter2) = (BodyFilter.Of(body1), BodyFilter.Of(body2));
        return BodyFilter.MayMeet(filter1, filter2) && BodyFilter.Accepts(filter1, filter2) && BodyFilter.Accepts(filter2, filter1);
    }

    /// <summary>Notes that a listed pair runs in this frame.</summary>
    internal static void MarkRun(CollisionPair pair, ref PairState state)
    {
        if (state.RanIndex < 0)
        {
            state.RanIndex = pair.RanIndex = RanCollisionPairs.Add(new InstanceCollisionPair(pair.Version, pair));
            Storage.EnsureCapacity(ref _ranFrames, RanCollisionPairs.PeakCount);
        }

        _ranFrames[state.RanIndex] = FrameClock.FrameCount;
    }

    /// <summary>Ends a pair's contact and returns it to the pool.</summary>
    internal static void FullDeactivateCollisionPair(CollisionPair pair)
    {
        if (!pair.Active)
        {
            return;
        }

        // The tables go first: an exit handler may deactivate either body, or start it again under another id.
        if (pair.Body1.CollisionPairs.Remove(pair.Body2.ID, out PairState state))
        {
            pair.Unlist(state);
        }

        pair.Body2.CollisionPairHolders.Remove(pair.Body1.ID, out _);
        DropRanEntry(pair);
        pair.Deactivate();
        CachedCollisionPairs.Add(pair);
    }

    /// <summary>Binds a pooled pair to two bodies and lists it; gives its entry in the table of the lower one.</summary>
    private static (CollisionPair Pair, int Entry) CreatePair(LSBody low, LSBody high)
    {
        if (CachedCollisionPairs.Count == 0)
        {
            RefillPool();
        }

        CollisionPair pair = CachedCollisionPairs.Pop();
        pair.Initialize(low, high);
        int entry = low.CollisionPairs.Add(high.ID, pair, pair.FirstState);
        high.CollisionPairHolders.Add(low.ID, pair);
        return (pair, entry);
    }

    /// <summary>Grows the pool by a share of what is in use, so that a crowd's small ups and downs allocate nothing.</summary>
    private static void RefillPool()
    {
        for (int i = 0; i <= RanCollisionPairs._Count / 4; i++)
        {
            CachedCollisionPairs.Add(new CollisionPair());
        }
    }

    /// <summary>Frees the pair's slot among those that have run. A pair still listed hears of it through its state as well.</summary>
    private static void DropRanEntry(CollisionPair pair)
    {
        if (pair.RanIndex < 0)
        {
            return;
        }

        RanCollisionPairs.RemoveAt(pair.RanIndex);
        _ranFrames[pair.RanIndex] = FreeSlot;
        pair.RanIndex = -1;
        if (pair.Active && pair.Body1.CollisionPairs.IndexOf(pair.Body2.ID) is >= 0 and int entry)
        {
            pair.Body1.CollisionPairs.StateAt(entry).RanIndex = -1;
        }
    }

    /// <summary>Whether a pair has run in this frame. One whose slot was freed has not run since.</summary>
    private static bool HasRunThisFrame(CollisionPair pair) => pair.RanIndex >= 0 && _ranFrames[pair.RanIndex] == FrameClock.FrameCount;

    /// <summary>Walks the slots upward. A free slot holds no pair, and a retirement frees only the slot it reads.</summary>
    private static void RetireIdlePairs()
    {
        int frame = FrameClock.FrameCount;
        for (int slot = 0; slot < RanCollisionPairs.PeakCount; slot++)
        {
            if (_ranFrames[slot] != frame && _ranFrames[slot] != FreeSlot)
            {
                InstanceCollisionPair entry = RanCollisionPairs.innerArray[slot];
                DropRanEntry(entry.Pair);
                InactiveCollisionPairs.Add(entry);
            }
        }
    }

    private static void DeactivateRetiredPairs()
    {
        while (InactiveCollisionPairs.Count > 0)
        {
            InstanceCollisionPair entry = InactiveCollisionPairs.Pop();
            if (!entry.IsStale && !HasRunThisFrame(entry.Pair))
            {
                FullDeactivateCollisionPair(entry.Pair);
            }
        }
    }

    /// <summary>A reference to one use of a pooled pair. It outlives that use only if a contact handler fails in mid-frame.</summary>
    private readonly record struct InstanceCollisionPair(ushort Version, CollisionPair Pair)
    {
        public bool IsStale => Version != Pair.Version;
    }
}

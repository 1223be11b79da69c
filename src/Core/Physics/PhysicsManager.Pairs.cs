using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Lockstep;

// The life of a collision pair: pooled, bound to two bodies, run, retired, pooled again.
public static partial class PhysicsManager
{
    /// <summary>The pairs that have run and are not yet retired, by <see cref="PairState.RanIndex"/>.</summary>
    private static readonly FastBucket<InstanceCollisionPair> RanCollisionPairs = [];

    private static readonly FastQueue<InstanceCollisionPair> InactiveCollisionPairs = new();

    /// <summary>The slots of the pooled records, the next to be bound on top: a slot is known without loading its record.</summary>
    private static readonly FastStack<int> CachedCollisionPairs = new();

    /// <summary>Every pair record made so far, by <see cref="CollisionPair.Slot"/>. Records are never dropped, only pooled.</summary>
    private static CollisionPair[] _pairs = new CollisionPair[Storage.DefaultCapacity];

    private static int _pairCount;

    /// <summary>The lanes of the frames in a vector of four states, one bit to a lane.</summary>
    private static readonly ulong FrameLanes = 0x1111UL << StateLanes().Frame;

    /// <summary>The lanes of the entries in a vector of four states.</summary>
    private static readonly ulong EntryLanes = 0x1111UL << StateLanes().Entry;

    /// <summary>How many lanes after a state's frame its entry lies.</summary>
    private static readonly int EntryAfterFrame = StateLanes().Entry - StateLanes().Frame;

    /// <summary>A bit for each entry of <see cref="RanCollisionPairs"/> that retires, set and cleared by <see cref="RetireIdlePairs"/>; it only grows.</summary>
    private static ulong[] _idleEntries = [];

    /// <summary>The pair tables of the body that holds each id; as long as <see cref="_simObjects"/>.</summary>
    private static BodyPairs[] _tables = new BodyPairs[DefaultMaxSimObjects];

    /// <summary>The state of each record, by its slot.</summary>
    internal static PairState[] PairStates { get; private set; } = new PairState[Storage.DefaultCapacity];

    public static int GetCollisionPairIndex(int id1, int id2) => Math.Max(id1, id2) + Math.Min(id1, id2) * DefaultMaxSimObjects;

    /// <summary>Finds or makes the pair of two bodies; none when either is gone or they may not meet.</summary>
    public static CollisionPair? GetCollisionPair(int id1, int id2)
    {
        if (_simObjects[Math.Min(id1, id2)] is not { } low || _simObjects[Math.Max(id1, id2)] is not { } high
            || !RequireCollisionPair(low, high))
        {
            return null;
        }

        return _tables[low.ID].Lower.Find(high.ID) ?? _pairs[CreatePair(low, high, low.ID, high.ID)];
    }

    /// <summary>
    /// For the partition walk: runs the pair of two bodies unless it has run in this walk, making it if need be; nothing happens when
    /// either body is gone or they may not meet. It runs what <see cref="GetCollisionPair"/> gives, less a pair that already carries
    /// the walk's number.
    /// </summary>
    internal static void RunPair(int id1, int id2, uint walk)
    {
        (int lowId, int highId) = id1 < id2 ? (id1, id2) : (id2, id1);
        if (_simObjects[lowId] is not { } low || _simObjects[highId] is not { } high)
        {
            return;
        }

        // The filters read the copies by id, and the bodies only where those do not suffice.
        ref BodyState lowState = ref _states[lowId];
        ref BodyState highState = ref _states[highId];
        bool unusual = ((lowState.Flags | highState.Flags) & BodyFlags.Unusual) != 0;

        // The tests are pure, so they run cheapest first. A pair that has run in this walk is passed over whatever its filters say.
        if (unusual ? !MayMeet(low, high) : !MayMeet(in lowState, in highState))
        {
            return;
        }

        // Both bodies list the pair. The walk pairs the first body with many others in turn, so its table is searched: that stays in
        // the cache from one candidate to the next, where the other body's would be loaded afresh.
        int slot = id1 < id2 ? _tables[id1].Lower.SlotOf(id2) : _tables[id1].Higher.SlotOf(id2);
        if ((slot >= 0 && PairStates[slot].Walk == walk)
            || (unusual ? !Accepts(low, high) || !Accepts(high, low) : !Accepts(in lowState, in highState) || !Accepts(in highState, in lowState)))
        {
            return;
        }

        if (slot < 0)
        {
            slot = CreatePair(low, high, lowId, highId);
        }

        ref uint pairWalk = ref PairStates[slot].Walk;
        if (pairWalk != walk)
        {
            pairWalk = walk;
            CollisionPair.Run(low, high, in lowState, in highState, slot);
        }
    }

    internal static CollisionPair PairAt(int slot) => _pairs[slot];

    /// <summary>Starts loading the copies and the tables of listed bodies, for a walk that reads them soon.</summary>
    internal static void FetchBodies(FastList<int> ids)
    {
        int[] items = ids.innerArray;
        for (int i = 0; i < ids.Count && i < items.Length; i++)
        {
            int id = items[i];
            if ((uint)id < (uint)_states.Length && (uint)id < (uint)_tables.Length)
            {
                CacheHint.Fetch(ref _states[id]);
                CacheHint.Fetch(ref _tables[id]);
            }
        }
    }

    /// <summary>Starts loading the entries of listed bodies' tables, once <see cref="FetchBodies"/> has fetched the tables.</summary>
    internal static void FetchTables(FastList<int> ids)
    {
        int[] items = ids.innerArray;
        for (int i = 0; i < ids.Count && i < items.Length; i++)
        {
            int id = items[i];
            if ((uint)id < (uint)_tables.Length)
            {
                _tables[id].Lower.FetchEntries();
                _tables[id].Higher.FetchEntries();
            }
        }
    }

    /// <summary>Whether two bodies may form a pair at all.</summary>
    public static bool RequireCollisionPair(LSBody body1, LSBody body2) =>
        MayMeet(body1, body2) && Accepts(body1, body2) && Accepts(body2, body1);

    internal static void MarkRun(int slot, ref PairState state)
    {
        if (state.RanIndex < 0)
        {
            state.RanIndex = RanCollisionPairs.Add(new InstanceCollisionPair(state.Version, slot));
        }
    }

    /// <summary>Ends the pairs of the body that holds an id, in id order, looking afresh each time because an exit handler may end others.</summary>
    internal static void DeactivatePairs(int id)
    {
        while (_tables[id].Lower.Count > 0)
        {
            FullDeactivateCollisionPair(_tables[id].Lower.First);
        }

        while (_tables[id].Higher.Count > 0)
        {
            FullDeactivateCollisionPair(_tables[id].Higher.First);
        }
    }

    /// <summary>Gives a newcomer's id its tables, empty, in the body's storage.</summary>
    private static void OpenTables(LSBody body)
    {
        Storage.EnsureCapacity(ref _tables, _simObjects.Length);
        ref BodyPairs tables = ref _tables[body.ID];
        tables.Lower.Open(body.LowerPairStorage);
        tables.Higher.Open(body.HigherPairStorage);
    }

    /// <summary>Gives a leaving body back its tables' storage, which they may have grown.</summary>
    private static void CloseTables(LSBody body)
    {
        ref BodyPairs tables = ref _tables[body.ID];
        (body.LowerPairStorage, body.HigherPairStorage) =
            (tables.Lower.Storage ?? body.LowerPairStorage, tables.Higher.Storage ?? body.HigherPairStorage);
        tables = default;
    }

    /// <summary>Ends a pair's contact and returns it to the pool.</summary>
    internal static void FullDeactivateCollisionPair(CollisionPair pair)
    {
        if (!pair.Active)
        {
            return;
        }

        // The tables go first: an exit handler may deactivate either body, or start it again under another id.
        _tables[pair.Id1].Lower.Remove(pair.Id2);
        _tables[pair.Id2].Higher.Remove(pair.Id1);
        DropRanEntry(pair.Slot);
        pair.Deactivate();
        CachedCollisionPairs.Add(pair.Slot);
    }

    /// <summary>The part of <see cref="RequireCollisionPair"/> that turns most candidates away: shapes, layers and kinds of body.</summary>
    private static bool MayMeet(LSBody body1, LSBody body2) =>
        body1.Shape != ColliderType.None
        && body2.Shape != ColliderType.None
        && LayerCollision.Collides(body1.Layer, body2.Layer)
        && (body1.Layer != body2.Layer || body1.ignoreLayer0 == body2.ignoreLayer0)
        && !(body1.Immovable && body2.Immovable)
        && !(body1.IsTrigger && body2.IsTrigger);

    /// <summary><see cref="MayMeet(LSBody, LSBody)"/> on the copies of two usual bodies.</summary>
    private static bool MayMeet(in BodyState body1, in BodyState body2)
    {
        BodyFlags both = body1.Flags & body2.Flags;
        return body1.Shape != ColliderType.None
            && body2.Shape != ColliderType.None
            && LayerCollision.Collides(body1.Layer, body2.Layer)
            && (body1.Layer != body2.Layer || ((body1.Flags ^ body2.Flags) & BodyFlags.IgnoreLayer0) == 0)
            && (both & (BodyFlags.Immovable | BodyFlags.IsTrigger)) == 0;
    }

    /// <summary><see cref="Accepts(LSBody, LSBody)"/> on the copies of two usual bodies.</summary>
    private static bool Accepts(in BodyState body, in BodyState other) =>
        !(body.Has(BodyFlags.IgnoreLayer0) && other.Layer == 0)
        && (body.ContactMask == 0 || other.ContactId == 0 || (body.ContactMask & other.ContactId) != 0);

    private static bool Accepts(LSBody body, LSBody other) =>
        !(body.ignoreLayer0 && other.Layer == 0)
        && (body.contactMask == 0 || other.contactId == 0 || (body.contactMask & other.contactId) != 0);

    /// <summary>Binds a pooled record to two bodies that hold the given ids, from their copies, and gives its slot.</summary>
    private static int CreatePair(LSBody low, LSBody high, int lowId, int highId)
    {
        if (CachedCollisionPairs.Count == 0)
        {
            RefillPool();
        }

        int slot = CachedCollisionPairs.Pop();

        // The next pairs to be made take the records on top, which have been idle since they retired, a stage at a time: the one after
        // next its state and its cell of the registry, found from its slot alone, then the next its record, found from that cell.
        int pooled = CachedCollisionPairs.Count;
        int[] slots = CachedCollisionPairs.innerArray;
        if (pooled > 0 && pooled <= slots.Length)
        {
            MemoryHint.Fetch(_pairs[slots[pooled - 1]]);
        }

        if (pooled > 1 && pooled <= slots.Length)
        {
            int later = slots[pooled - 2];
            CacheHint.Fetch(ref _pairs[later]);
            CacheHint.Fetch(ref PairStates[later]);
        }

        CollisionPair pair = _pairs[slot];
        pair.Initialize(low, high, lowId, highId, in _states[lowId], in _states[highId]);
        _tables[lowId].Lower.Add(highId, pair);
        _tables[highId].Higher.Add(lowId, pair);
        return slot;
    }

    /// <summary>Grows the pool by a share of what is in use, so that a crowd's small ups and downs allocate nothing.</summary>
    private static void RefillPool()
    {
        for (int i = 0; i <= RanCollisionPairs._Count / 4; i++)
        {
            Storage.EnsureCapacity(ref _pairs, _pairCount + 1);
            PairStates = Grown(PairStates, _pairs.Length);
            PairStates[_pairCount] = PairState.New;
            _pairs[_pairCount] = new CollisionPair(_pairCount);
            CachedCollisionPairs.Add(_pairCount++);
        }
    }

    private static PairState[] Grown(PairState[] states, int length)
    {
        Storage.EnsureCapacity(ref states, length);
        return states;
    }

    /// <summary>
    /// Pools every record afresh for a new battle. The walk counts from the start again, and a stamp from the last battle would skip a
    /// pair for a frame, so the stamps go; records that the last battle left bound return too.
    /// </summary>
    private static void ReclaimPairs()
    {
        CachedCollisionPairs.FastClear();
        for (int slot = _pairCount - 1; slot >= 0; slot--)
        {
            ref PairState state = ref PairStates[slot];
            (state.Walk, state.Active, state.IsColliding, state.RanIndex) = (0, false, false, -1);
            CachedCollisionPairs.Add(slot);
        }
    }

    /// <summary>Unbinds every record from its bodies when the battle ends, so that the pool keeps no body of it.</summary>
    private static void UnbindPairs()
    {
        for (int slot = 0; slot < _pairCount; slot++)
        {
            _pairs[slot].Unbind();
        }
    }

    private static void DropRanEntry(int slot)
    {
        ref int ranIndex = ref PairStates[slot].RanIndex;
        if (ranIndex >= 0)
        {
            RanCollisionPairs.RemoveAt(ranIndex);
            ranIndex = -1;
        }
    }

    /// <summary>
    /// Retires the pairs that have not run this frame, in the order of their entries among the pairs that have run. Each entry names
    /// an active record whose state holds the entry's index, and no other active state holds one, so the states are read in their own
    /// order, which the memory streams in, four to a vector, and the entries of those that retire are noted in a bitmap, which is then
    /// read upward and left clear. The few states that a vector picks out are tested one by one; a retirement frees only its own
    /// entry, so none that was noted is freed before its turn.
    /// </summary>
    private static void RetireIdlePairs()
    {
        PairState[] states = PairStates;
        int frame = FrameClock.FrameCount;
        int peak = RanCollisionPairs.PeakCount;
        Storage.EnsureCapacity(ref _idleEntries, (peak >> 6) + 1);
        ulong[] idle = _idleEntries;
        int records = Math.Min(_pairCount, states.Length);
        InstanceCollisionPair[] entries = RanCollisionPairs.innerArray;
        int slot = 0;
        if (Vector512.IsHardwareAccelerated && Unsafe.SizeOf<PairState>() == 4 * sizeof(int))
        {
            // The frame and the entry of each state lie in fixed lanes; a vector picks out the states of other frames that hold entries.
            ref int first = ref MemoryMarshal.GetReference(MemoryMarshal.Cast<PairState, int>(states.AsSpan(0, records)));
            Vector512<int> frames = Vector512.Create(frame);
            Vector512<uint> peaks = Vector512.Create((uint)peak);
            for (; slot <= records - 4; slot += 4)
            {
                Vector512<int> block = Vector512.LoadUnsafe(ref first, (nuint)(4 * slot));
                ulong stale = ~Vector512.Equals(block, frames).ExtractMostSignificantBits() & FrameLanes;
                ulong held = Vector512.LessThan(block.AsUInt32(), peaks).ExtractMostSignificantBits() & EntryLanes;
                for (ulong picked = held & (EntryAfterFrame >= 0 ? stale << EntryAfterFrame : stale >> -EntryAfterFrame); picked != 0;
                    picked &= picked - 1)
                {
                    NoteIdle(in states[slot + (BitOperations.TrailingZeroCount(picked) >> 2)], frame, peak, idle, entries);
                }
            }
        }

        for (; slot < records; slot++)
        {
            NoteIdle(in states[slot], frame, peak, idle, entries);
        }

        for (int word = 0; word < idle.Length && word << 6 < peak; word++)
        {
            ulong bits = idle[word];
            idle[word] = 0;
            for (; bits != 0; bits &= bits - 1)
            {
                InstanceCollisionPair entry = entries[(word << 6) + BitOperations.TrailingZeroCount(bits)];
                if (!entry.IsFree)
                {
                    Retire(entry);
                }
            }
        }
    }

    /// <summary>Notes the entry of a pair that has run before and not in this frame, and fetches it for its retirement.</summary>
    private static void NoteIdle(in PairState state, int frame, int peak, ulong[] idle, InstanceCollisionPair[] entries)
    {
        int entry = state.RanIndex;
        if (((uint)entry < (uint)peak) & (state.LastFrame != frame) & state.Active && entry < entries.Length)
        {
            idle[entry >> 6] |= 1UL << entry;
            CacheHint.Fetch(ref entries[entry]);
        }
    }

    /// <summary>The lane of the frame and of the entry within a state's four, as the runtime lays the state out.</summary>
    private static (int Frame, int Entry) StateLanes()
    {
        PairState state = default;
        ref byte start = ref Unsafe.As<PairState, byte>(ref state);
        return ((int)Unsafe.ByteOffset(ref start, ref Unsafe.As<int, byte>(ref state.LastFrame)) / sizeof(int),
            (int)Unsafe.ByteOffset(ref start, ref Unsafe.As<int, byte>(ref state.RanIndex)) / sizeof(int));
    }

    /// <summary>
    /// Queues a pair that has not run this frame for deactivation. The registry cell of its record, where the deactivation finds it, is
    /// fetched at once, so that the deactivations need not wait on it.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Retire(InstanceCollisionPair entry)
    {
        CacheHint.Fetch(ref _pairs[entry.Slot]);
        DropRanEntry(entry.Slot);
        InactiveCollisionPairs.Add(entry);
    }

    private static void DeactivateRetiredPairs()
    {
        while (InactiveCollisionPairs.Count > 0)
        {
            FetchRetiredAhead();
            InstanceCollisionPair entry = InactiveCollisionPairs.Pop();
            if (!entry.IsStale && PairStates[entry.Slot].LastFrame != FrameClock.FrameCount)
            {
                FullDeactivateCollisionPair(_pairs[entry.Slot]);
            }
        }
    }

    /// <summary>
    /// Starts loading what the retirements further down the queue read, a stage at a time: the farthest one's record, then a nearer one's
    /// tables, found from its record, then a nearer one's table entries. Each stage reads only what the one before has fetched.
    /// </summary>
    private static void FetchRetiredAhead()
    {
        const int entriesAhead = 2;
        const int tablesAhead = 2 * entriesAhead;
        const int recordAhead = 2 * tablesAhead;
        int count = InactiveCollisionPairs.Count;
        if (count > recordAhead)
        {
            MemoryHint.Fetch(_pairs[InactiveCollisionPairs.PeekAt(recordAhead).Slot]);
        }

        if (count > tablesAhead)
        {
            CollisionPair pair = _pairs[InactiveCollisionPairs.PeekAt(tablesAhead).Slot];
            CacheHint.Fetch(ref _tables[pair.Id1]);
            CacheHint.Fetch(ref _tables[pair.Id2]);
        }

        if (count > entriesAhead)
        {
            CollisionPair pair = _pairs[InactiveCollisionPairs.PeekAt(entriesAhead).Slot];
            _tables[pair.Id1].Lower.Fetch();
            _tables[pair.Id2].Higher.Fetch();
        }
    }

    /// <summary>
    /// A reference to one use of a pooled pair, by its slot. It outlives that use only if a contact handler fails in mid-frame. The
    /// default value marks a free slot of <see cref="RanCollisionPairs"/>.
    /// </summary>
    private readonly struct InstanceCollisionPair(ushort version, int slot)
    {
        private readonly int _slotAfter = slot + 1;

        public ushort Version { get; } = version;

        public int Slot => _slotAfter - 1;

        public bool IsFree => _slotAfter == 0;

        public bool IsStale => Version != PairStates[Slot].Version;
    }
}

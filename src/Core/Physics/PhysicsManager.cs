using System.Runtime.CompilerServices;

namespace Lockstep;

/// <summary>The registry of the battle's bodies and of the pairs between them; it runs the two physics phases of a frame.</summary>
public static partial class PhysicsManager
{
    public const int DefaultMaxSimObjects = 2048;
    public const double FixedDeltaTime = 1.0 / FrameClock.FrameRate;
    public const int VisualSetSpread = 2;

    private static readonly FastStack<int> CachedIDs = new(DefaultMaxSimObjects / 8);
    private static LSBody?[] _simObjects = new LSBody?[DefaultMaxSimObjects];

    /// <summary>The walk's copy of each body, by id; as long as <see cref="_simObjects"/>.</summary>
    private static BodyState[] _states = new BodyState[DefaultMaxSimObjects];

    /// <summary>Where a body that holds no id writes its changes. Nothing reads it.</summary>
    private static BodyState _detachedState;

    /// <summary>The bodies by id; a free id holds null.</summary>
    public static LSBody?[] SimObjects => _simObjects;

    /// <summary>The bodies that are stepped every frame, by <see cref="LSBody.DynamicID"/>.</summary>
    public static FastBucket<LSBody> DynamicSimObjects { get; } = new(DefaultMaxSimObjects / 4);

    /// <summary>
    /// Whether the dynamic body in each slot of <see cref="DynamicSimObjects"/> was at rest after its last step, so that its next step
    /// would change nothing. A body is woken whenever what its step reads changes, and whenever it takes a slot.
    /// </summary>
    private static bool[] _restingBodies = [];

    /// <summary>One past the highest id handed out in this battle.</summary>
    public static int PeakCount { get; private set; }

    public static void Initialize()
    {
        Partition.Setup();
        Partition.Initialize();
        ResetVars();
        ReclaimPairs();
    }

    public static void Deactivate()
    {
        ResetVars();
        CachedCollisionPairs.Clear();
        UnbindPairs();
        Array.Clear(_tables);
        Partition.Deactivate();
    }

    /// <summary>Tests the pairs, pushes them apart and raises their contact events.</summary>
    public static void Simulate() => Partition.CheckAndDistributeCollisions();

    /// <summary>Ends the pairs that did not run this frame, then moves the dynamic bodies.</summary>
    public static void LateSimulate()
    {
        RetireIdlePairs();
        DeactivateRetiredPairs();
        SimulateBodies(LSBody.ReadFollowClock());
    }

    /// <summary>
    /// Steps the dynamic bodies in slot order, as their enumerator would, fetching each a few slots ahead. A body at rest is passed
    /// over, and not fetched: its step would change nothing, and most of the battle's orbs lie still for the whole of it.
    /// </summary>
    private static void SimulateBodies(float realTime)
    {
        const int ahead = 4;
        FastBucket<LSBody> bodies = DynamicSimObjects;
        Storage.EnsureCapacity(ref _restingBodies, bodies.innerArray.Length);
        bool[] resting = _restingBodies;
        for (int slot = 0; slot < bodies.PeakCount; slot++)
        {
            if (slot + ahead < bodies.PeakCount && !resting[slot + ahead])
            {
                MemoryHint.Fetch(bodies.innerArray[slot + ahead], LSBody.SteppedBytes);
            }

            if (bodies.arrayAllocation[slot] && !resting[slot])
            {
                LSBody body = bodies.innerArray[slot];
                body.Simulate(realTime);
                resting[slot] = body.IsAtRest;
            }
        }
    }

    /// <summary>Has the body in a dynamic slot stepped again: something that its step reads has changed, or it has just taken the slot.</summary>
    internal static void Wake(int dynamicId)
    {
        if ((uint)dynamicId < (uint)_restingBodies.Length)
        {
            _restingBodies[dynamicId] = false;
        }
    }

    public static void LateVisualize()
    {
        foreach (LSBody body in DynamicSimObjects)
        {
            body.SetVisuals();
        }
    }

    /// <summary>Registers a body under an id: the one freed last, or a new one.</summary>
    internal static void Assimilate(LSBody body, bool isDynamic)
    {
        int id = CachedIDs.Count > 0 ? CachedIDs.Pop() : PeakCount++;
        Storage.EnsureCapacity(ref _simObjects, PeakCount + 1);
        Storage.EnsureCapacity(ref _states, _simObjects.Length);
        _simObjects[id] = body;
        (body.ID, body.HoldsId) = (id, true);
        _states[id] = BodyState.Of(body);
        OpenTables(body);
        if (isDynamic)
        {
            body.DynamicID = DynamicSimObjects.Add(body);
        }
    }

    internal static bool IsAssimilated(LSBody body) => _simObjects[body.ID] == body;

    /// <summary>The walk's copy of a body while the body holds its id, or else a cell that nothing reads.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static ref BodyState StateOf(LSBody body)
    {
        if (body.HoldsId)
        {
            return ref _states[body.ID];
        }

        return ref _detachedState;
    }

    internal static void Dessimilate(LSBody body)
    {
        if (!IsAssimilated(body))
        {
            Log.Warning($"Object with ID{body.ID}cannot be dessimilated because it it not assimilated");
            return;
        }

        _simObjects[body.ID] = null;
        body.HoldsId = false;
        CloseTables(body);
        CachedIDs.Add(body.ID);
        if (body.DynamicID >= 0)
        {
            DynamicSimObjects.RemoveAt(body.DynamicID);
            body.DynamicID = -1;
        }
    }

    private static void ResetVars()
    {
        foreach (LSBody? body in _simObjects)
        {
            body?.HoldsId = false;
        }

        Array.Clear(_simObjects);
        DynamicSimObjects.Clear();
        Raycaster._Version = 0;
        PeakCount = 0;
        CachedIDs.Clear();
        RanCollisionPairs.Clear();
        InactiveCollisionPairs.FullClear();
    }
}

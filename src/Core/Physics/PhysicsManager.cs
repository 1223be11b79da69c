namespace Lockstep;

/// <summary>The registry of the battle's bodies and of the pairs between them; it runs the two physics phases of a frame.</summary>
public static partial class PhysicsManager
{
    public const int DefaultMaxSimObjects = 2048;
    public const double FixedDeltaTime = 1.0 / FrameClock.FrameRate;
    public const int VisualSetSpread = 2;

    private static readonly FastStack<int> CachedIDs = new(DefaultMaxSimObjects / 8);
    private static LSBody?[] _simObjects = new LSBody?[DefaultMaxSimObjects];

    /// <summary>The bodies by id; a free id holds null.</summary>
    public static LSBody?[] SimObjects => _simObjects;

    /// <summary>The bodies that are stepped every frame, by <see cref="LSBody.DynamicID"/>.</summary>
    public static FastBucket<LSBody> DynamicSimObjects { get; } = new(DefaultMaxSimObjects / 4);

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
        Partition.Deactivate();
    }

    /// <summary>Tests the pairs, pushes them apart and raises their contact events.</summary>
    public static void Simulate() => Partition.CheckAndDistributeCollisions();

    /// <summary>Ends the pairs that did not run this frame, then moves the dynamic bodies.</summary>
    public static void LateSimulate()
    {
        RetireIdlePairs();
        DeactivateRetiredPairs();
        float realTime = LSBody.ReadFollowClock();
        foreach (LSBody body in DynamicSimObjects)
        {
            body.Simulate(realTime);
        }
    }

    public static void LateVisualize()
    {
        foreach (LSBody body in DynamicSimObjects)
        {
            body.SetVisuals();
        }
    }

    /// <summary>Registers a body and returns its id: the one freed last, or a new one.</summary>
    internal static int Assimilate(LSBody body, bool isDynamic)
    {
        int id = CachedIDs.Count > 0 ? CachedIDs.Pop() : PeakCount++;
        Storage.EnsureCapacity(ref _simObjects, PeakCount + 1);
        _simObjects[id] = body;
        if (isDynamic)
        {
            body.DynamicID = DynamicSimObjects.Add(body);
        }

        return id;
    }

    internal static bool IsAssimilated(LSBody body) => _simObjects[body.ID] == body;

    internal static void Dessimilate(LSBody body)
    {
        if (!IsAssimilated(body))
        {
            Log.Warning($"Object with ID{body.ID}cannot be dessimilated because it it not assimilated");
            return;
        }

        _simObjects[body.ID] = null;
        CachedIDs.Add(body.ID);
        if (body.DynamicID >= 0)
        {
            DynamicSimObjects.RemoveAt(body.DynamicID);
            body.DynamicID = -1;
        }
    }

    private static void ResetVars()
    {
        Array.Clear(_simObjects);
        DynamicSimObjects.Clear();
        Raycaster._Version = 0;
        PeakCount = 0;
        CachedIDs.Clear();
        RanCollisionPairs.Clear();
        InactiveCollisionPairs.FullClear();
    }
}

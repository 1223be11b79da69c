namespace Lockstep;

// Entering a battle, the step of each frame, and leaving.
public sealed partial class LSBody
{
    /// <summary>Room for the neighbours of a body in a dense crowd, so that the pair tables rarely grow.</summary>
    private const int UsualPairCount = 8;

    private bool _isLeaving;

    /// <summary>Whether <see cref="Setup"/> has run.</summary>
    [field: Transient]
    public bool Setted { get; private set; }

    /// <summary>The pairs in which this body has the lower id, by the other body's id.</summary>
    public Dictionary<int, CollisionPair> CollisionPairs => field ??= new(UsualPairCount);

    /// <summary>The ids of the bodies that hold a pair with this one.</summary>
    public HashSet<int> CollisionPairHolders => field ??= new(UsualPairCount);

    /// <summary>The partition cells that list this body.</summary>
    public CellRange PastGrid { get; internal set; } = CellRange.Unplaced;

    /// <summary>Which of the cells' two lists holds the body: <see cref="Immovable"/> may change after it is listed.</summary>
    internal bool IsListedAsImmovable { get; set; }

    /// <summary>Prepares the shape and binds the owner, once in the body's life.</summary>
    public void Setup(IBodyOwner? owner)
    {
        GeneratePoints();
        GenerateBounds();
        Owner = owner;
        Setted = true;
        Immovable |= Shape != ColliderType.Circle;
    }

    /// <summary>Enters the battle. This resets the priority and the contact filters, so set those afterwards.</summary>
    public void Initialize(Vector3d startPosition, Vector2d startRotation, bool isDynamic = true)
    {
        ForgetLastBattle();
        if (!Setted)
        {
            Setup(null);
        }

        Position = startPosition.ToVector2d();
        HeightPos = startPosition.z;
        Rotation = startRotation;
        if (Shape != ColliderType.None)
        {
            BuildPoints();
            BuildBounds();
        }

        ID = PhysicsManager.Assimilate(this, isDynamic);
        Partition.PartitionObject(this);
        StartVisuals();
    }

    /// <summary>Moves the body by one frame.</summary>
    public void Simulate()
    {
        if (VelocityChanged)
        {
            VelocityFastMagnitude = Velocity.FastMagnitude();
            VelocityChanged = false;
        }

        if (VelocityFastMagnitude != 0)
        {
            Position += Velocity;
        }

        if (velocityForce != Vector2d.zero)
        {
            Position += velocityForce;
        }

        BuildChangedValues();
        if (PositionChangedBuffer)
        {
            Partition.UpdateObject(this, repartition: true);
        }
    }

    /// <summary>Leaves the battle. Both bodies of every contact that this ends are told before it returns.</summary>
    public void Deactivate()
    {
        // An exit handler may ask for the very deactivation that raised it.
        if (_isLeaving)
        {
            return;
        }

        // A body that has already left must not touch the cells and pairs of the one that took its id.
        if (PhysicsManager.IsAssimilated(this))
        {
            _isLeaving = true;
            Partition.UpdateObject(this, repartition: false);
            DropOwnPairs();
            DropHeldPairs();
            _isLeaving = false;
        }

        PhysicsManager.Dessimilate(this);
    }

    private static int Lowest<TIds>(TIds ids)
        where TIds : struct, IEnumerator<int>
    {
        int lowest = int.MaxValue;
        while (ids.MoveNext())
        {
            lowest = Math.Min(lowest, ids.Current);
        }

        return lowest;
    }

    private void ForgetLastBattle()
    {
        _isLeaving = false;
        FastRadius = 0;
        (XMin, XMax, YMin, YMax, HeightMin, HeightMax) = (0, 0, 0, 0, 0, 0);
        (OutMoreThanSet, OutMoreThan) = (false, false);
        PastGrid = CellRange.Unplaced;
        DynamicID = -1;
        RaycastVersion = 0;
        CollisionPairs.Clear();
        CollisionPairHolders.Clear();

        ignoreLayer0 = false;
        contactId = 0;
        contactMask = 0;
        hasColliderId = false;
        colliderId = -1;
        Priority = BasePriority;

        Velocity = Vector2d.zero;
        VelocityFastMagnitude = 0;
        velocityForce = Vector2d.zero;
        PositionChangedBuffer = true;
        RotationChangedBuffer = true;
    }

    /// <summary>Rebuilds what the frame's changes touched, and turns the change flags into the buffers that the next frame reads.</summary>
    private void BuildChangedValues()
    {
        if (PositionChanged || RotationChanged)
        {
            BuildPoints();
            BuildBounds();
            KeepFollowing();
        }

        if (RotationChanged)
        {
            _rotation.Normalize();
        }

        (PositionChangedBuffer, PositionChanged) = (PositionChanged, false);
        (RotationChangedBuffer, RotationChanged) = (RotationChanged, false);
    }

    // Exit handlers may remove further pairs, and hash order must not show. So both tables are emptied lowest id first, looking afresh each time.
    private void DropOwnPairs()
    {
        while (CollisionPairs.Count > 0)
        {
            CollisionPairs.Remove(Lowest(CollisionPairs.Keys.GetEnumerator()), out CollisionPair? pair);
            PhysicsManager.FullDeactivateCollisionPair(pair!);
        }
    }

    private void DropHeldPairs()
    {
        while (CollisionPairHolders.Count > 0)
        {
            int holderId = Lowest(CollisionPairHolders.GetEnumerator());
            CollisionPairHolders.Remove(holderId);
            if (PhysicsManager.SimObjects[holderId] is not LSBody holder)
            {
                continue;
            }

            if (holder.CollisionPairs.TryGetValue(ID, out CollisionPair? pair))
            {
                PhysicsManager.FullDeactivateCollisionPair(pair);
            }
            else
            {
                Log.Info($"nope {ID}");
            }
        }
    }
}

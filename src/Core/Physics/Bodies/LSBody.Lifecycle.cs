namespace Lockstep;

// Entering a battle, the step of each frame, and leaving.
public sealed partial class LSBody
{
    /// <summary>About the size of a body object, all of which its step may read.</summary>
    internal const int SteppedBytes = 416;

    /// <summary>The storage of the pair tables, which the registry uses while the body holds its id.</summary>
    [Transient]
    internal int[] LowerPairStorage = new int[PairTable.FirstLength];

    [Transient]
    internal int[] HigherPairStorage = new int[PairTable.FirstLength];

    private bool _isLeaving;

    /// <summary>Whether <see cref="Setup"/> has run.</summary>
    [field: Transient]
    public bool Setted { get; private set; }

    /// <summary>The partition cells that list this body.</summary>
    public CellRange PastGrid { get; internal set; } = CellRange.Unplaced;

    /// <summary>Whether the body holds <see cref="ID"/> in the registry, which then keeps the walk's copy of it.</summary>
    [field: Transient]
    internal bool HoldsId { get; set; }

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

        PhysicsManager.Assimilate(this, isDynamic);
        PhysicsManager.Wake(DynamicID);
        Partition.PartitionObject(this);
        StartVisuals();
    }

    /// <summary>Moves the body by one frame.</summary>
    public void Simulate() => Simulate(ReadFollowClock());

    /// <summary>Moves the body by one frame; a move keeps its nodes following from <paramref name="realTime"/>.</summary>
    internal void Simulate(float realTime)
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

        BuildChangedValues(realTime);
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
            PhysicsManager.DeactivatePairs(ID);
            _isLeaving = false;
        }

        PhysicsManager.Dessimilate(this);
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
        PhysicsManager.StateOf(this) = BodyState.Of(this);
    }

    /// <summary>Rebuilds what the frame's changes touched, and turns the change flags into the buffers that the next frame reads.</summary>
    private void BuildChangedValues(float realTime)
    {
        if (PositionChanged || RotationChanged)
        {
            BuildPoints();
            BuildBounds();
            KeepFollowing(realTime);
        }

        if (RotationChanged)
        {
            _rotation.Normalize();
        }

        (PositionChangedBuffer, PositionChanged) = (PositionChanged, false);
        (RotationChangedBuffer, RotationChanged) = (RotationChanged, false);
    }
}

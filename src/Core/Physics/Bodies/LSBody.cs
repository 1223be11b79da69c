namespace Lockstep;

/// <summary>
/// The physical presence of an agent or an obstacle. A setter changes its value at once; the geometry and the partition cells follow
/// in the body's next step. Properties with <c>init</c> are authored with the scene or template.
/// </summary>
[Authored]
public sealed partial class LSBody
{
    private Vector2d _position;
    private Vector2d _rotation = Vector2d.up;
    private ColliderType _shape;
    private bool _isTrigger;
    private long _radius = FixedMath.Half;

    public delegate void CollisionFunction(LSBody other);

    /// <summary>Raised in every frame of a contact, the first included.</summary>
    public event CollisionFunction? onContact;

    public event CollisionFunction? onContactEnter;

    public event CollisionFunction? onContactExit;

    // The marked properties are hashed in this order, so they stay together in this file.

    [Lockstep]
    public bool PositionChanged
    {
        get;
        set
        {
            field = value;
            WakeIf(value);
        }
    }

    [Lockstep]
    public Vector2d Position
    {
        get => _position;
        set
        {
            (_position, PositionChanged) = (value, true);
            PhysicsManager.StateOf(this).Position = value;
        }
    }

    [Lockstep]
    public bool RotationChanged
    {
        get;
        set
        {
            field = value;
            WakeIf(value);
        }
    }

    /// <summary>(cos, sin) of the heading.</summary>
    [Lockstep]
    public Vector2d Rotation
    {
        get => _rotation;
        set => (_rotation, RotationChanged) = (value, true);
    }

    [Lockstep]
    public bool HeightPosChanged { get; set; }

    /// <summary>The height of the body's base. Collisions ignore it.</summary>
    [Lockstep]
    public long HeightPos
    {
        get;
        set => (field, HeightPosChanged) = (value, true);
    }

    [Lockstep]
    public bool VelocityChanged
    {
        get;
        set
        {
            field = value;
            WakeIf(value);
        }
    }

    /// <summary>The displacement per frame.</summary>
    [Lockstep]
    public Vector2d Velocity
    {
        get;
        set => (field, VelocityChanged) = (value, true);
    }

    /// <summary>The unshifted square of the radius, as of the last <see cref="SetRadius"/> or polygon set-up.</summary>
    [Lockstep]
    public long FastRadius { get; private set; }

    /// <summary>Whether the body moved in its last step.</summary>
    [Lockstep]
    public bool PositionChangedBuffer
    {
        get;
        private set => PhysicsManager.StateOf(this).Set(BodyFlags.Moved, field = value);
    }

    /// <summary>Whether the body turned in its last step.</summary>
    [Lockstep]
    public bool RotationChangedBuffer
    {
        get;
        private set => PhysicsManager.StateOf(this).Set(BodyFlags.Turned, field = value);
    }

    [Lockstep]
    public long VelocityFastMagnitude { get; private set; }

    /// <summary>The index in <see cref="PhysicsManager.SimObjects"/>. Another body may take it once this one is deactivated.</summary>
    [Lockstep]
    public int ID { get; internal set; }

    /// <summary>The slot in <see cref="PhysicsManager.DynamicSimObjects"/>, or -1.</summary>
    [Lockstep]
    public int DynamicID { get; internal set; } = -1;

    /// <summary>Of two overlapping circles, the one with the higher priority holds its place.</summary>
    [Lockstep]
    public int Priority { get; set; }

    [Lockstep]
    public ColliderType Shape
    {
        get => _shape;
        init => _shape = value;
    }

    /// <summary>A trigger reports contacts but neither pushes nor is pushed.</summary>
    [Lockstep]
    public bool IsTrigger
    {
        get => _isTrigger;
        init => _isTrigger = value;
    }

    /// <summary>The collision layer, 0 to 31.</summary>
    [Lockstep]
    public int Layer { get; init; }

    [Lockstep]
    public int LayerMask => 1 << Layer;

    /// <summary>Passes through layer 0, and through bodies of its own layer that do not.</summary>
    [Lockstep]
    public bool ignoreLayer0
    {
        get;
        set => PhysicsManager.StateOf(this).Set(BodyFlags.IgnoreLayer0, field = value);
    }

    /// <summary>The bits shown to other bodies' masks; 0 passes every mask.</summary>
    [Lockstep]
    public int contactId
    {
        get;
        set
        {
            field = value;
            PhysicsManager.StateOf(this).SetFilters(Layer, contactId, contactMask);
        }
    }

    /// <summary>The contact bits this body accepts; 0 accepts all.</summary>
    [Lockstep]
    public int contactMask
    {
        get;
        set
        {
            field = value;
            PhysicsManager.StateOf(this).SetFilters(Layer, contactId, contactMask);
        }
    }

    /// <summary>A circle's radius, or that of the circle around a box or a polygon.</summary>
    [Lockstep]
    public long Radius
    {
        get => _radius;
        init => _radius = value;
    }

    /// <summary>Whether <see cref="colliderId"/> counts.</summary>
    [Lockstep]
    public bool hasColliderId
    {
        get;
        set => PhysicsManager.StateOf(this).Set(BodyFlags.HasColliderId, field = value);
    }

    /// <summary>Any value but -1 lets the body pass through those of its own side.</summary>
    [Lockstep]
    public int colliderId
    {
        get;
        set => PhysicsManager.StateOf(this).Set(BodyFlags.PassesOwnSide, (field = value) != -1);
    }

    /// <summary>Whether <see cref="OutMoreThan"/> has been measured.</summary>
    [Lockstep]
    public bool OutMoreThanSet { get; private set; }

    /// <summary>Whether a polygon winds clockwise.</summary>
    [Lockstep]
    public bool OutMoreThan { get; private set; }

    /// <summary>A further displacement per frame, which acts until its owner sets it back to zero.</summary>
    public Vector2d velocityForce
    {
        get;
        set
        {
            field = value;
            WakeIf(value != Vector2d.zero);
        }
    }

    public Vector3d Position3d => _position.ToVector3d(HeightPos);

    /// <summary>Other bodies cannot push this one. Set-up makes it true for every shape but a circle.</summary>
    public bool Immovable
    {
        get;
        set => PhysicsManager.StateOf(this).Set(BodyFlags.Immovable, field = value);
    }

    /// <summary>The <see cref="Priority"/> that the body starts with.</summary>
    public int BasePriority { get; init; }

    /// <summary>The agent that this body belongs to; none for scenery.</summary>
    public IBodyOwner? Owner { get; private set; }

    public FastBucket<LSBody>? Children { get; private set; }

    public void SetColliderType(ColliderType type) => PhysicsManager.StateOf(this).Shape = _shape = type;

    public void SetRadius(long radius)
    {
        PhysicsManager.StateOf(this).Radius = _radius = radius;
        FastRadius = radius * radius;
    }

    public void SetTriger(bool trigger) => PhysicsManager.StateOf(this).Set(BodyFlags.IsTrigger, _isTrigger = trigger);

    public void Rotate(long cos, long sin) => Rotation = _rotation.Rotated(cos, sin);

    public void SetRotation(long x, long y) => Rotation = new Vector2d(x, y);

    public void NotifyContact(LSBody other, bool isColliding, bool isChanged)
    {
        if (isChanged)
        {
            (isColliding ? onContactEnter : onContactExit)?.Invoke(other);
        }

        if (isColliding)
        {
            onContact?.Invoke(other);
        }
    }

    /// <summary>Whether the next step would change nothing: the body neither moves nor has changes to build into its buffers.</summary>
    internal bool IsAtRest =>
        !VelocityChanged && VelocityFastMagnitude == 0 && velocityForce == Vector2d.zero && !PositionChanged && !RotationChanged
        && !PositionChangedBuffer && !RotationChangedBuffer;

    /// <summary>Has the body stepped again when a change gives its step something to do.</summary>
    private void WakeIf(bool changed)
    {
        if (changed)
        {
            PhysicsManager.Wake(DynamicID);
        }
    }

    internal void AddChild(LSBody child) => (Children ??= []).Add(child);

    internal void RemoveChild(LSBody child) => Children?.Remove(child);
}

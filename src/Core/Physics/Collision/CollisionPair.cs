namespace Lockstep;

/// <summary>Two bodies that share a cell. A run tests them, pushes them apart and tells both, the one with the lower id first.</summary>
public sealed partial class CollisionPair
{
    public enum CollisionType : byte
    {
        None,
        Circle_Circle,
        Circle_AABox,
        Circle_Polygon,
        AABox_AABox,
        AABox_Polygon,
        Polygon_Polygon,
    }

    /// <summary>The body with the lower id.</summary>
    public LSBody Body1 { get; private set; } = null!;

    public LSBody Body2 { get; private set; } = null!;

    public CollisionType LeCollisionType { get; private set; }

    /// <summary>Whether touching bodies are pushed apart: not when either was a trigger as the pair was bound.</summary>
    public bool DoPhysics { get; private set; } = true;

    public bool Active { get; private set; }

    /// <summary>The result of the last test.</summary>
    public bool IsColliding { get; private set; }

    /// <summary>The frame of the last run.</summary>
    public int LastFrame { get; private set; }

    /// <summary>The partition walk of the last run. A pair recycled within a frame keeps it, and so first runs in the next.</summary>
    internal uint PartitionVersion { get; set; }

    /// <summary>Rises with every reuse from the pool.</summary>
    internal ushort Version { get; private set; } = 1;

    /// <summary>The pair's slot among those that have run, or -1.</summary>
    internal int RanIndex { get; set; }

    private LSBody Circle => Body1.Shape == ColliderType.Circle ? Body1 : Body2;

    private LSBody Obstacle => Body1.Shape == ColliderType.Circle ? Body2 : Body1;

    private bool IsSameSide =>
        Body1.hasColliderId && Body2.hasColliderId
        && (Body1.colliderId != -1 || Body2.colliderId != -1)
        && ReferenceEquals(Body1.Owner?.Controller, Body2.Owner?.Controller);

    private bool HasMoved =>
        Body1.PositionChangedBuffer || Body2.PositionChangedBuffer || Body1.RotationChangedBuffer || Body2.RotationChangedBuffer;

    internal void Initialize(LSBody b1, LSBody b2)
    {
        (Body1, Body2) = b1.ID < b2.ID ? (b1, b2) : (b2, b1);
        RanIndex = -1;
        IsColliding = false;
        LeCollisionType = b1.Shape < b2.Shape ? TypeOf(b1.Shape, b2.Shape) : TypeOf(b2.Shape, b1.Shape);
        DoPhysics = !b1.IsTrigger && !b2.IsTrigger;
        Active = true;
        Version++;
    }

    internal void Deactivate()
    {
        // Inactive before the handlers run, so that none of them can end the pair a second time.
        Active = false;
        if (IsColliding)
        {
            Notify(isColliding: false, isChanged: true);
        }
    }

    internal void CheckAndDistributeCollision()
    {
        if (!Active)
        {
            return;
        }

        PhysicsManager.MarkRun(this);
        LastFrame = FrameClock.FrameCount;
        bool wasColliding = IsColliding;
        IsColliding = CheckCollision();
        if (IsColliding && DoPhysics)
        {
            DistributeCollision();
        }

        // Bodies that neither touch nor stopped touching have nothing to be told.
        if (IsColliding || wasColliding)
        {
            Notify(IsColliding, IsColliding != wasColliding);
        }
    }

    private static CollisionType TypeOf(ColliderType lesser, ColliderType greater) => (lesser, greater) switch
    {
        (ColliderType.Circle, ColliderType.Circle) => CollisionType.Circle_Circle,
        (ColliderType.Circle, ColliderType.AABox) => CollisionType.Circle_AABox,
        (ColliderType.Circle, ColliderType.Polygon) => CollisionType.Circle_Polygon,
        (ColliderType.AABox, ColliderType.AABox) => CollisionType.AABox_AABox,
        (ColliderType.AABox, ColliderType.Polygon) => CollisionType.AABox_Polygon,
        (ColliderType.Polygon, ColliderType.Polygon) => CollisionType.Polygon_Polygon,
        _ => CollisionType.None,
    };

    private bool CheckCollision()
    {
        if (IsSameSide)
        {
            return false;
        }

        // Bodies at rest keep the last answer, so a new pair between two of them stays apart until one moves.
        if (!HasMoved)
        {
            return IsColliding;
        }

        // Boxes and polygons are immovable, so no two of them are ever paired.
        return LeCollisionType switch
        {
            CollisionType.Circle_Circle => CheckCircle(),
            CollisionType.Circle_AABox => CheckBox() && CheckCircle_Box(Obstacle, Circle),
            CollisionType.Circle_Polygon => CheckCircle() && CheckCircle_Poly(Circle, Obstacle),
            _ => false,
        };
    }

    private void Notify(bool isColliding, bool isChanged)
    {
        Body1.NotifyContact(Body2, isColliding, isChanged);
        Body2.NotifyContact(Body1, isColliding, isChanged);
    }
}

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

    /// <summary>The result of the last test as the pair left its bodies' tables. While it is listed, its state there holds it.</summary>
    public bool IsColliding { get; private set; }

    /// <summary>
    /// The partition walk of the last run, as the pair left its bodies' tables. A pair recycled within a frame keeps it, and so first
    /// runs in the next. While it is listed, its state there holds it.
    /// </summary>
    internal uint PartitionVersion { get; set; }

    /// <summary>Rises with every reuse from the pool.</summary>
    internal ushort Version { get; private set; } = 1;

    /// <summary>The pair's slot among those that have run, or -1.</summary>
    internal int RanIndex { get; set; }

    /// <summary>The state that the pair is listed with as it is bound.</summary>
    internal PairState FirstState => new(PartitionVersion, DoPhysics, LeCollisionType);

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

    /// <summary>Takes back what the tables held for the pair as it leaves them.</summary>
    internal void Unlist(in PairState state) => (PartitionVersion, IsColliding) = (state.Walk, state.IsColliding);

    internal void Deactivate()
    {
        // Inactive before the handlers run, so that none of them can end the pair a second time.
        Active = false;
        if (IsColliding)
        {
            Notify(Body1, Body2, isColliding: false, isChanged: true);
        }
    }

    /// <summary>
    /// Tests a listed pair, pushes its bodies apart and tells both. The pair's lower body is <paramref name="body1"/>, and
    /// <paramref name="state"/> is its entry there, which the handlers at the end may move.
    /// </summary>
    internal static void Run(LSBody body1, LSBody body2, CollisionPair pair, ref PairState state)
    {
        PhysicsManager.MarkRun(pair, ref state);
        bool wasColliding = state.IsColliding;
        bool isColliding = CheckCollision(body1, body2, state.Type, wasColliding);
        state.IsColliding = isColliding;
        if (isColliding && state.DoPhysics)
        {
            DistributeCollision(body1, body2, state.Type);
        }

        // Bodies that neither touch nor stopped touching have nothing to be told.
        if (isColliding || wasColliding)
        {
            Notify(body1, body2, isColliding, isColliding != wasColliding);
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

    private static bool CheckCollision(LSBody body1, LSBody body2, CollisionType type, bool wasColliding)
    {
        if (IsSameSide(body1, body2))
        {
            return false;
        }

        // Bodies at rest keep the last answer, so a new pair between two of them stays apart until one moves.
        if (!HasMoved(body1, body2))
        {
            return wasColliding;
        }

        // Boxes and polygons are immovable, so no two of them are ever paired.
        return type switch
        {
            CollisionType.Circle_Circle => CheckCircle(body1, body2),
            CollisionType.Circle_AABox => CheckBox(body1, body2) && CheckCircle_Box(Obstacle(body1, body2), Circle(body1, body2)),
            CollisionType.Circle_Polygon => CheckCircle(body1, body2) && CheckCircle_Poly(Circle(body1, body2), Obstacle(body1, body2)),
            _ => false,
        };
    }

    private static LSBody Circle(LSBody body1, LSBody body2) => body1.Shape == ColliderType.Circle ? body1 : body2;

    private static LSBody Obstacle(LSBody body1, LSBody body2) => body1.Shape == ColliderType.Circle ? body2 : body1;

    private static bool IsSameSide(LSBody body1, LSBody body2) =>
        body1.hasColliderId && body2.hasColliderId
        && (body1.colliderId != -1 || body2.colliderId != -1)
        && ReferenceEquals(body1.Owner?.Controller, body2.Owner?.Controller);

    private static bool HasMoved(LSBody body1, LSBody body2) =>
        body1.PositionChangedBuffer || body2.PositionChangedBuffer || body1.RotationChangedBuffer || body2.RotationChangedBuffer;

    private static void Notify(LSBody body1, LSBody body2, bool isColliding, bool isChanged)
    {
        body1.NotifyContact(body2, isColliding, isChanged);
        body2.NotifyContact(body1, isColliding, isChanged);
    }
}

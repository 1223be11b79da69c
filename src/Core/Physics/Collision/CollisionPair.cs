using System.Runtime.CompilerServices;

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

    internal CollisionPair(int slot) => Slot = slot;

    /// <summary>The body with the lower id.</summary>
    public LSBody Body1 { get; private set; } = null!;

    public LSBody Body2 { get; private set; } = null!;

    /// <summary>The id of <see cref="Body1"/> as the pair was bound, whose table lists the pair.</summary>
    internal int Id1 { get; private set; }

    internal int Id2 { get; private set; }

    public CollisionType LeCollisionType => State.Type;

    /// <summary>Whether touching bodies are pushed apart: not when either was a trigger as the pair was bound.</summary>
    public bool DoPhysics => State.DoPhysics;

    public bool Active => State.Active;

    /// <summary>The result of the last test.</summary>
    public bool IsColliding => State.IsColliding;

    /// <summary>The frame of the last run.</summary>
    public int LastFrame => State.LastFrame;

    /// <summary>Rises with every reuse from the pool.</summary>
    internal ushort Version => State.Version;

    /// <summary>The record's place in the registry, which holds its state.</summary>
    internal int Slot { get; }

    private ref PairState State => ref PhysicsManager.PairStates[Slot];

    /// <summary>Binds the record to two bodies, the lower id first, and their copies by id.</summary>
    internal void Initialize(LSBody low, LSBody high, int lowId, int highId, in BodyState lowState, in BodyState highState)
    {
        (Body1, Body2, Id1, Id2) = (low, high, lowId, highId);
        ref PairState state = ref State;
        state.RanIndex = -1;
        state.IsColliding = false;
        (ColliderType lowShape, ColliderType highShape) = (lowState.Shape, highState.Shape);
        state.Type = lowShape < highShape ? TypeOf(lowShape, highShape) : TypeOf(highShape, lowShape);
        state.DoPhysics = ((lowState.Flags | highState.Flags) & BodyFlags.IsTrigger) == 0;
        state.Active = true;
        state.Version++;
    }

    /// <summary>Lets go of the bodies, which hold their battle's scene, once that battle is over: the record outlives it in the pool.</summary>
    internal void Unbind() => (Body1, Body2) = (null!, null!);

    internal void Deactivate()
    {
        // Inactive before the handlers run, so that none of them can end the pair a second time.
        ref PairState state = ref State;
        state.Active = false;
        if (state.IsColliding)
        {
            Notify(Body1, Body2, isColliding: false, isChanged: true);
        }
    }

    /// <summary>
    /// Tests the pair in <paramref name="slot"/>, whose lower body is <paramref name="body1"/>, pushes the two apart and tells both. The
    /// test reads the bodies' copies by id, <paramref name="state1"/> and <paramref name="state2"/>.
    /// </summary>
    internal static void Run(LSBody body1, LSBody body2, in BodyState state1, in BodyState state2, int slot)
    {
        // The handlers at the end may grow the registry, so the state is not touched after them.
        ref PairState state = ref PhysicsManager.PairStates[slot];
        if (!state.Active)
        {
            return;
        }

        PhysicsManager.MarkRun(slot, ref state);
        state.LastFrame = FrameClock.FrameCount;
        bool wasColliding = state.IsColliding;
        bool isColliding = CheckCollision(body1, body2, in state1, in state2, state.Type, wasColliding);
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

    // Inlined into the run of a pair: the walk runs every pair that may meet, and for most of them the test is a few comparisons.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool CheckCollision(
        LSBody body1, LSBody body2, in BodyState state1, in BodyState state2, CollisionType type, bool wasColliding)
    {
        if (IsSameSide(body1, body2, in state1, in state2))
        {
            return false;
        }

        // Bodies at rest keep the last answer, so a new pair between two of them stays apart until one moves.
        if (((state1.Flags | state2.Flags) & (BodyFlags.Moved | BodyFlags.Turned)) == 0)
        {
            return wasColliding;
        }

        // Boxes and polygons are immovable, so no two of them are ever paired.
        bool firstIsCircle = state1.Shape == ColliderType.Circle;
        return type switch
        {
            CollisionType.Circle_Circle => CheckCircle(in state1, in state2),
            CollisionType.Circle_AABox => CheckBox(in state1, in state2)
                && (firstIsCircle ? CheckCircle_Box(in state2, in state1) : CheckCircle_Box(in state1, in state2)),
            CollisionType.Circle_Polygon => CheckCircle(in state1, in state2)
                && (firstIsCircle ? CheckCircle_Poly(body1, body2) : CheckCircle_Poly(body2, body1)),
            _ => false,
        };
    }

    private static LSBody Circle(LSBody body1, LSBody body2) => body1.Shape == ColliderType.Circle ? body1 : body2;

    private static LSBody Obstacle(LSBody body1, LSBody body2) => body1.Shape == ColliderType.Circle ? body2 : body1;

    /// <summary>Whether both bodies count their collider ids, one of which is set, and one side commands them.</summary>
    private static bool IsSameSide(LSBody body1, LSBody body2, in BodyState state1, in BodyState state2) =>
        (state1.Flags & state2.Flags & BodyFlags.HasColliderId) != 0
        && ((state1.Flags | state2.Flags) & BodyFlags.PassesOwnSide) != 0
        && ReferenceEquals(body1.Owner?.Controller, body2.Owner?.Controller);

    private static void Notify(LSBody body1, LSBody body2, bool isColliding, bool isChanged)
    {
        body1.NotifyContact(body2, isColliding, isChanged);
        body2.NotifyContact(body1, isColliding, isChanged);
    }
}

/*
 * Turns one order into a target and a stop multiplier for each member. Add gathers movers and
 * SetDestination asks for a decision; the next LateSimulate measures the crowd, picks a
 * MovementType and passes the outcome on through OnGroupProcessed. Movers added between the order
 * and that pass are therefore still counted. Group and mover refer to each other, and Add and
 * Remove update both sides.
 */
namespace Lockstep;

/// <summary>
/// The movers of one squad that follow the same order. It decides how they go once, in the late pass of the order's frame.
/// </summary>
public sealed class MovementGroup
{
    public const int MinGroupSize = 2;

    private const int InitialCapacity = 16;

    private readonly FastBucket<Move> movers = new(InitialCapacity);
    private readonly Dictionary<Move, int> moversIndex = new(InitialCapacity);

    [Lockstep] private Vector2d groupPosition;
    [Lockstep] private long radius;
    [Lockstep] private long averageCollisionSize;
    [Lockstep] private bool calculatedBehaviors;

    [Lockstep] public Vector2d Destination { get; private set; }

    /// <summary>Its slot among the battle's groups; -1 once deactivated.</summary>
    [Lockstep] public int indexID { get; internal set; }

    [Lockstep] public MovementType movementType { get; private set; }

    [Lockstep] public int moversCount => movers._Count;

    [Lockstep] public int moversIndexCount => moversIndex.Count;

    public void Initialize()
    {
        movers.Clear();
        moversIndex.Clear();
        // Nothing is decided until SetDestination supplies a point and clears this flag.
        calculatedBehaviors = true;
    }

    public void SetDestination(Vector2d point)
    {
        Destination = point;
        calculatedBehaviors = false;
    }

    public void Add(Move mover)
    {
        if (mover.MyMovementGroup == this)
        {
            return;
        }

        // The old group must let go first: its Remove resets both group fields on the mover and
        // would wipe the values assigned below.
        mover.MyMovementGroup?.Remove(mover);
        mover.MyMovementGroup = this;
        mover.MyMovementGroupID = indexID;
        moversIndex[mover] = movers.Add(mover);
    }

    public void Remove(Move mover)
    {
        if (moversIndex.Remove(mover, out int slot))
        {
            movers.RemoveAt(slot);
        }

        mover.MyMovementGroup = null;
        mover.MyMovementGroupID = -1;
    }

    public void Deactivate()
    {
        foreach (Move mover in movers)
        {
            Remove(mover);
        }

        movers.Clear();
        // Must run before indexID is reset, because the helper finds the group by that slot.
        MovementGroupHelper.Remove(this);
        calculatedBehaviors = false;
        indexID = -1;
    }

    internal void LateSimulate()
    {
        if (!calculatedBehaviors)
        {
            CalculateAndExecuteBehaviors();
            calculatedBehaviors = true;
        }
    }

    private void CalculateAndExecuteBehaviors()
    {
        if (moversCount < MinGroupSize)
        {
            Execute(MovementType.Individual, Move.DirectStop);
            return;
        }

        Measure();
        // FastDistance gives a squared distance, hence radius * radius. A destination inside the
        // group's own circle sends everyone to the point itself.
        if (IsCompact() && groupPosition.FastDistance(Destination) >= radius * radius)
        {
            Execute(MovementType.Group, Move.FormationStop);
        }
        else
        {
            Execute(MovementType.GroupIndividual, Move.GroupDirectStop);
        }
    }

    /// <summary>Finds the centre, the mean body size and the radius. With everyone on the centre the radius keeps its last value.</summary>
    private void Measure()
    {
        groupPosition = Vector2d.zero;
        averageCollisionSize = 0;
        foreach (Move mover in movers)
        {
            groupPosition += mover.Position;
            averageCollisionSize += mover.CollisionSize;
        }

        groupPosition /= moversCount;
        averageCollisionSize /= moversCount;

        long farthest = 0;
        foreach (Move mover in movers)
        {
            farthest = Math.Max(farthest, groupPosition.SqrDistance(mover.Position.x, mover.Position.y));
        }

        if (farthest > 0)
        {
            radius = FixedMath.Sqrt(farthest);
        }
    }

    /// <summary>
    /// The permitted radius grows with the head count: with a mean size of 1 and 8 movers the limit
    /// is 2 * 1 * 8 = 16, so a radius of up to 4 passes.
    /// </summary>
    private bool IsCompact() =>
        radius != 0 && FixedMath.Mul(radius, radius) <= 2 * FixedMath.Mul(averageCollisionSize, averageCollisionSize) * moversCount;

    private void Execute(MovementType type, long stopMultiplier)
    {
        movementType = type;
        bool inFormation = type == MovementType.Group;
        // Below MinGroupSize no Measure precedes this, so the centre may be out of date; that is
        // harmless, as only Group uses the vector.
        Vector2d groupDirection = Destination - groupPosition;
        foreach (Move mover in movers)
        {
            mover.IsFormationMoving = inFormation;
            mover.StopMultiplier = stopMultiplier;
            // In formation each mover keeps its offset from the centre: with the centre at (10, 0)
            // and Destination (30, 0), a mover at (12, 1) is sent to (32, 1).
            mover.OnGroupProcessed(inFormation ? mover.Position + groupDirection : Destination);
        }
    }
}

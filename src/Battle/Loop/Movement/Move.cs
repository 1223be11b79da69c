using qv.game.ls;

namespace Lockstep;

/// <summary>
/// Moves a hero: toward a point, along a path when the straight line is blocked, alone or with its squad. It only sets the body's velocity.
/// The hashed members are declared in the order of the state hash.
/// </summary>
public partial class Move : Ability
{
    /// <summary>Arrival tolerances, as shares of a frame's step: in formation, in a crowd going to one point, and alone.</summary>
    public const long FormationStop = FixedMath.One / 4;
    public const long GroupDirectStop = FixedMath.One;
    public const long DirectStop = FixedMath.One / 8;

    /// <summary>A touched group mate must have stood still for more frames than this to end the move.</summary>
    public const int MinimumOtherStopTime = 3;

    /// <summary>More frames than this without progress mean that the mover is stuck.</summary>
    public const int StuckTimeThreshold = 3;
    public const int StuckRepathTries = 4;

    private const long InitialSpeed = 2 * FixedMath.One;

    private readonly FastList<Vector2d> myPath = new();

    [Lockstep] private bool hasPath;
    [Lockstep] private bool straightPath;
    [Lockstep] private bool viableDestination;
    [Lockstep] private int pathIndex;
    [Lockstep] private int StoppedTime;
    [Lockstep] private Vector2d targetPos;
    [Lockstep] public Vector2d Destination;
    [Lockstep] private Vector2d lastTargetPos;
    [Lockstep] private Vector2d targetDirection;
    [Lockstep] private Vector2d movementDirection;
    [Lockstep] private long distance;
    [Lockstep] private int RepathTries;
    [Lockstep] private bool DoPathfind;

    private LSBody cachedBody = null!;
    private HeroAgent? CachedTurn;
    private GridNode? currentNode;
    private GridNode? destinationNode;
    private long _speed;

    public MovementGroup? MyMovementGroup { get; internal set; }

    /// <summary>The slot of its group, or -1.</summary>
    [Lockstep] public int MyMovementGroupID { get; internal set; }

    /// <summary>Whether it keeps its offset from the group's centre.</summary>
    [Lockstep] public bool IsFormationMoving { get; set; }

    [Lockstep] public bool IsMoving { get; private set; }

    /// <summary>Whether touching a group mate that has arrived ends the move.</summary>
    [Lockstep] public bool CanCollisionStop { get; set; }

    /// <summary>Cleared for one frame after touching a mate that may not be stopped at.</summary>
    [Lockstep] public bool TempCanCollisionStop { get; set; }

    /// <summary>The arrival tolerance, as a share of <see cref="closingDistance"/>.</summary>
    [Lockstep] public long StopMultiplier { get; set; }

    [Lockstep] public bool CollisionTicked => false;

    /// <summary>Whether the last move ended by arriving.</summary>
    [Lockstep] public bool Arrived { get; private set; }

    /// <summary>Trails the body; a body that stays close to it is making no progress.</summary>
    [Lockstep] public Vector2d AveragePosition { get; private set; }

    /// <summary>The distance covered in one frame.</summary>
    [Lockstep] public long closingDistance { get; private set; }

    [Lockstep] public bool SlowArrival { get; set; }

    [Lockstep] public bool CanTurn { get; set; }

    /// <summary>Units a second. Until it is set, <see cref="closingDistance"/> is 0 and no move arrives by distance.</summary>
    [Lockstep]
    public virtual long Speed
    {
        get => _speed;
        set
        {
            _speed = value;
            closingDistance = value / LockstepManager.FrameRate;
        }
    }

    [Lockstep] public bool CanPathfind { get; set; }

    /// <summary>A flyer ignores the walk grid.</summary>
    [Lockstep] public bool isFly { get; set; }

    [Lockstep] public int StuckTime { get; private set; }

    /// <summary>Whether an order is waiting for the group's decision, which then starts the move.</summary>
    [Lockstep] public bool MoveOnGroupProcessed { get; private set; }

    public ActionList onStartMove { get; } = new();

    public ActionList onStopMove { get; } = new();

    public Vector2d Position => cachedBody.Position;

    public long CollisionSize => cachedBody.Radius;

    /// <summary>The body's diameter in whole grid cells.</summary>
    public int GridSize => (int)(cachedBody.Radius >> (FixedMath.SHIFT_AMOUNT - 1));

    public bool CanMove => true;

    public long timescaledSpeed => PositiveSpeed / LockstepManager.FrameRate;

    public bool GetFullCanCollisionStop => CanCollisionStop && TempCanCollisionStop;

    private long PositiveSpeed => Math.Max(Speed, 0);

    /// <summary>Orders a move. With a squad it starts in this frame's late pass, when the squad's group has decided how to go.</summary>
    public void StartFormalMove(Vector2d point, GroupCtrl? squad)
    {
        Agent.StopCast(ID);
        IsCasting = true;
        MoveOnGroupProcessed = true;
        IsFormationMoving = false;
        StopMultiplier = DirectStop;
        if (squad != null)
        {
            squad.moveGroup.SetDestination(point);
            squad.moveGroup.Add(this);
            return;
        }

        MyMovementGroup?.Remove(this);
        StartMove(point);
        MoveOnGroupProcessed = false;
    }

    /// <summary>
    /// Takes the group's decision: it starts a waiting order, and otherwise retargets the running move without a new search.
    /// </summary>
    public void OnGroupProcessed(Vector2d point)
    {
        if (MoveOnGroupProcessed)
        {
            StartMove(point);
            MoveOnGroupProcessed = false;
        }
        else
        {
            Destination = point;
        }
    }

    public void StartMove(Vector2d point)
    {
        DoPathfind = true;
        hasPath = false;
        straightPath = false;
        Destination = point;
        IsMoving = true;
        StoppedTime = 0;
        Arrived = false;
        viableDestination = Pathfinder.GetPathNode(point.x, point.y, out destinationNode);
        StuckTime = 0;
        RepathTries = 0;
        IsCasting = true;
        onStartMove.Execute();
    }

    public void StopMove()
    {
        if (!IsMoving)
        {
            return;
        }

        cachedBody.Velocity = Vector2d.zero;
        MyMovementGroup?.Remove(this);
        IsMoving = false;
        StoppedTime = 0;
        IsCasting = false;
        onStopMove.Execute();
    }

    public void Arrive()
    {
        StopMove();
        OnArrive();
        Arrived = true;
    }

    protected virtual void OnArrive() { }

    protected override void OnSetup()
    {
        cachedBody = Agent.Body;
        cachedBody.onContact += HandleCollision;
        CachedTurn = Agent as HeroAgent;
        SlowArrival = true;
    }

    protected override void OnInitialize()
    {
        myPath.FastClear();
        pathIndex = StoppedTime = StuckTime = RepathTries = 0;
        IsFormationMoving = IsMoving = hasPath = straightPath = viableDestination = DoPathfind = isFly = MoveOnGroupProcessed = false;
        CanCollisionStop = TempCanCollisionStop = Arrived = CanPathfind = true;
        Destination = targetPos = lastTargetPos = targetDirection = movementDirection = Vector2d.zero;
        currentNode = destinationNode = null;
        distance = closingDistance = 0;
        StopMultiplier = DirectStop;
        AveragePosition = Position;
        CanTurn = CachedTurn != null;
        _speed = InitialSpeed;
        MyMovementGroup?.Remove(this);
        MyMovementGroupID = -1;
    }

    protected override void OnStopCast() => StopMove();
}

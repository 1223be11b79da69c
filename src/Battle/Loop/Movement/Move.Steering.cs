/*
 * Turns the current order into one frame's velocity. While IsMoving is set, OnSimulate has Advance
 * pick a target, measure the distance to it, and then arrive, close in or cruise. Path searches
 * run only inside NextTarget: CheckStuck and LeaveFormation merely raise DoPathfind, and the
 * following frame does the search. HandleCollision comes from the body's contact event and
 * influences the step through pathIndex, TempCanCollisionStop or an early Arrive.
 */
namespace Lockstep;

// The frame step: finding the way, steering, arriving, and noticing when it is stuck.
public partial class Move
{
    /// <summary>
    /// The last path point does not count: with three points, only indices 0 and 1 are waypoints,
    /// and Advance can close in and arrive from index 2 on.
    /// </summary>
    private bool IsMovingToWaypoint => hasPath && pathIndex < myPath.Count - 1;

    /// <summary>Runs on every frame of contact with another body.</summary>
    public void HandleCollision(LSBody other)
    {
        // Movers without a group carry -1, so without the last test two strangers would pass as
        // mates below.
        if (!IsMoving || !GetFullCanCollisionStop || MyMovementGroupID == -1)
        {
            return;
        }

        if ((other.Owner as LSAgent)?.GetAbility<Move>() is not { } mate || mate.MyMovementGroupID != MyMovementGroupID)
        {
            return;
        }

        if (!mate.IsMoving && mate.Arrived && mate.StoppedTime > MinimumOtherStopTime)
        {
            StopAt(mate);
        }
        else if (hasPath && mate.hasPath && mate.pathIndex > 0 && WasPushedPastWaypointOf(mate))
        {
            pathIndex++;
        }
    }

    protected override void OnSimulate()
    {
        if (!IsMoving)
        {
            StandStill();
        }
        else if (!Advance())
        {
            return;
        }

        // At a steady v per frame the average trails by about 4v when CheckStuck reads it, so
        // Cruise's threshold of a quarter step trips below roughly a sixteenth of full speed.
        AveragePosition = AveragePosition.Lerped(Position, FixedMath.One / 4);
    }

    private void StandStill()
    {
        if (cachedBody.VelocityFastMagnitude > 0)
        {
            cachedBody.Velocity = Vector2d.zero;
        }

        // Mates touching this body read the count in HandleCollision and may stop beside it from
        // the fourth still frame on.
        StoppedTime++;
    }

    /// <summary>Sets this frame's velocity. False when the mover has arrived instead.</summary>
    private bool Advance()
    {
        AimAt(NextTarget());
        bool toWaypoint = IsMovingToWaypoint;
        bool isClosing = !toWaypoint && distance <= closingDistance;
        if (isClosing && distance < FixedMath.Mul(closingDistance, StopMultiplier))
        {
            Arrive();
            return false;
        }

        (Vector2d desired, long stuckThreshold) = isClosing ? CloseIn() : Cruise();
        CheckStuck(stuckThreshold);
        if (toWaypoint && distance < FixedMath.Mul(closingDistance, FixedMath.Half))
        {
            pathIndex++;
        }

        cachedBody.Velocity = desired * timescaledSpeed;
        // Must follow CheckStuck, which skips its count while this is false: a frame held up by a
        // mate that may not be stopped at is not taken for being stuck.
        TempCanCollisionStop = true;
        return true;
    }

    private Vector2d NextTarget()
    {
        if (isFly || !CanPathfind)
        {
            return Destination;
        }

        if (DoPathfind)
        {
            // Cleared before planning because LeaveFormation may call StartMove, which raises it
            // again for the new destination.
            DoPathfind = false;
            PlanPath();
        }

        return !straightPath && hasPath && pathIndex < myPath.Count ? myPath[pathIndex] : Destination;
    }

    private void PlanPath()
    {
        if (!viableDestination)
        {
            hasPath = false;
            LeaveFormation();
        }
        else if (Pathfinder.GetPathNode(Position.x, Position.y, out currentNode))
        {
            PlanPathBetween(currentNode, destinationNode!);
        }
    }

    private void PlanPathBetween(GridNode start, GridNode end)
    {
        if (start.gridIndex == end.gridIndex)
        {
            // Stuck in the destination's own cell is as near as it will get.
            if (RepathTries >= 1)
            {
                Arrive();
            }

            return;
        }

        straightPath = !Pathfinder.NeedsPath(start, end, GridSize);
        if (straightPath)
        {
            return;
        }

        if (Pathfinder.FindPath(Destination, start, end, myPath, GridSize))
        {
            hasPath = true;
            pathIndex = 0;
        }
        else
        {
            LeaveFormation();
        }
    }

    /// <summary>A mover that cannot reach its place in the formation heads for the group's own destination.</summary>
    private void LeaveFormation()
    {
        if (IsFormationMoving && MyMovementGroup != null)
        {
            StartMove(MyMovementGroup.Destination);
        }

        // With the flag down, a second failure does not restart the move, so the fallback cannot
        // loop.
        IsFormationMoving = false;
    }

    private void AimAt(Vector2d target)
    {
        targetPos = target;
        movementDirection = target - Position;
        movementDirection.Normalize(out distance);
        // targetDirection keeps the heading from when the target was first taken;
        // WasPushedPastWaypointOf compares the current heading with it.
        if (target != lastTargetPos)
        {
            lastTargetPos = target;
            targetDirection = movementDirection;
        }
    }

    private (Vector2d Desired, long StuckThreshold) Cruise()
    {
        if (CanTurn)
        {
            CachedTurn?.StartTurnDirection(movementDirection);
        }

        return (movementDirection, PositiveSpeed / (LockstepManager.FrameRate * 4));
    }

    private (Vector2d Desired, long StuckThreshold) CloseIn()
    {
        if (!SlowArrival)
        {
            return (movementDirection, Speed / (LockstepManager.FrameRate * 2));
        }

        if (closingDistance == 0)
        {
            closingDistance = 1;
        }

        // Half a step away the ratio is 0.5, so Advance sets half the full velocity and the body
        // slows as it nears.
        long closingSpeed = FixedMath.Div(distance, closingDistance);
        return (movementDirection * closingSpeed, closingSpeed / 2);
    }

    private void CheckStuck(long threshold)
    {
        if (!GetFullCanCollisionStop || Position.FastDistance(AveragePosition) >= threshold * threshold)
        {
            StuckTime = Math.Max(StuckTime - 1, 0);
            RepathTries = 0;
            return;
        }

        if (++StuckTime <= StuckTimeThreshold)
        {
            return;
        }

        // Without any progress each round takes four frames: four rounds ask for a new path and
        // the fifth gives up, at frame 20.
        if (RepathTries < StuckRepathTries)
        {
            DoPathfind = true;
            RepathTries++;
        }
        else
        {
            RepathTries = 0;
            Arrive();
        }

        StuckTime = 0;
    }

    private void StopAt(Move arrivedMate)
    {
        if (arrivedMate.CanCollisionStop)
        {
            Arrive();
        }
        else
        {
            TempCanCollisionStop = false;
        }
    }

    /// <summary>
    /// Both must aim within one unit of the same point, and a negative dot product means this mover
    /// now has to turn back for it.
    /// </summary>
    private bool WasPushedPastWaypointOf(Move mate) =>
        mate.lastTargetPos.SqrDistance(targetPos.x, targetPos.y) < FixedMath.One && movementDirection.Dot(targetDirection) < 0;
}

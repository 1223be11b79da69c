namespace Lockstep;

/// <summary>Routes on the walk grid. A unit's size is its diameter in whole units, rounded down.</summary>
public static partial class Pathfinder
{
    public const int SmallSize = 2;
    public const int MediumSize = 3;

    private static readonly FastList<GridNode> OutputPath = [];

    /// <summary>Lets go of the nodes of the last grid, which the search's lists hold after they are emptied.</summary>
    public static void ReleaseNodes()
    {
        OutputPath.Clear();
        GridHeap.Release();
    }

    /// <summary>Fills the list with waypoints that end exactly at <paramref name="end"/>; false when there is no route.</summary>
    public static bool FindPath(Vector2d end, GridNode startNode, GridNode endNode, FastList<Vector2d> outputVectorPath, int unitSize)
    {
        if (!FindRawPath(startNode, endNode, OutputPath, unitSize))
        {
            return false;
        }

        SmoothPath(OutputPath, end, outputVectorPath, unitSize);
        return true;
    }

    /// <inheritdoc cref="FindPath(Vector2d, GridNode, GridNode, FastList{Vector2d}, int)"/>
    public static bool FindPath(Vector2d start, Vector2d end, FastList<Vector2d> outputVectorPath, int unitSize) =>
        GetPathNodes(start.x, start.y, end.x, end.y, out GridNode? startNode, out GridNode? endNode)
        && FindPath(end, startNode, endNode, outputVectorPath, unitSize);

    /// <summary>Keeps the route's first node and those where it bends close to an obstacle, then adds the destination.</summary>
    public static void SmoothPath(FastList<GridNode> nodePath, Vector2d end, FastList<Vector2d> outputVectorPath, int unitSize)
    {
        outputVectorPath.FastClear();
        if (nodePath.Count > 0)
        {
            AddWaypoints(nodePath, outputVectorPath, unitSize);
        }

        outputVectorPath.Add(end);
    }

    /// <summary>Whether something blocks the straight line between two nodes. Both directions test the same nodes.</summary>
    public static bool NeedsPath(GridNode startNode, GridNode endNode, int unitSize)
    {
        // The line is walked along x; a steep one is mirrored in the diagonal first.
        bool steep = Math.Abs(endNode.gridY - startNode.gridY) > Math.Abs(endNode.gridX - startNode.gridX);
        Coordinate Mirror(int x, int y) => steep ? new Coordinate(y, x) : new Coordinate(x, y);
        Coordinate from = Mirror(startNode.gridX, startNode.gridY);
        Coordinate to = Mirror(endNode.gridX, endNode.gridY);
        if (from.x > to.x)
        {
            (from, to) = (to, from);
        }

        int run = to.x - from.x;
        int rise = Math.Abs(to.y - from.y);
        int error = run / 2;
        for (int x = from.x, y = from.y; x <= to.x; x++)
        {
            Coordinate cell = Mirror(x, y);
            if (GridManager.GetNode(cell.x, cell.y)?.Unpassable(unitSize) == true)
            {
                return true;
            }

            error -= rise;
            if (error < 0)
            {
                y += Math.Sign(to.y - from.y);
                error += run;
            }
        }

        return false;
    }

    private static void AddWaypoints(FastList<GridNode> nodePath, FastList<Vector2d> waypoints, int unitSize)
    {
        GridNode anchor = nodePath[0];
        Coordinate? direction = null;
        waypoints.Add(anchor.WorldPos);
        for (int i = 1; i < nodePath.Count - 1; i++)
        {
            GridNode node = nodePath[i];
            if (HasRoom(node, unitSize))
            {
                continue;
            }

            Coordinate? step = StepBetween(anchor, node);
            if (step.HasValue && step == direction)
            {
                // The anchor turns out to lie inside a straight run.
                waypoints.RemoveAt(waypoints.Count - 1);
            }

            waypoints.Add(node.WorldPos);
            anchor = node;
            direction = step;
        }
    }

    private static bool HasRoom(GridNode node, int unitSize) => unitSize switch
    {
        <= SmallSize => node.Clearance,
        MediumSize => node.ExtraClearance,
        _ => false,
    };

    /// <summary>The step from a node to its neighbour; none when they are not neighbours.</summary>
    private static Coordinate? StepBetween(GridNode from, GridNode to)
    {
        var step = new Coordinate(to.gridX - from.gridX, to.gridY - from.gridY);
        return Math.Abs(step.x) <= 1 && Math.Abs(step.y) <= 1 ? step : null;
    }
}

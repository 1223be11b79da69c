using System.Diagnostics.CodeAnalysis;

namespace Lockstep;

// Finding a walkable node for a point.
public static partial class Pathfinder
{
    /// <summary>How many nodes away from a blocked point a walkable one is looked for.</summary>
    private const int NearbyReach = 3;

    /// <summary>Left, right, up, down: the earlier wins a tie.</summary>
    private static readonly Coordinate[] NearbyDirections = [new(-1, 0), new(1, 0), new(0, 1), new(0, -1)];

    /// <summary>The node under a point or, when that is blocked, the nearest walkable one found along its row and column.</summary>
    public static bool GetPathNode(long x, long y, [NotNullWhen(true)] out GridNode? returnNode)
    {
        returnNode = GridManager.GetNode(x, y);
        if (returnNode is not { Unwalkable: false })
        {
            returnNode = FindNearbyNode(new Vector2d(x, y)) ?? returnNode;
        }

        return returnNode is { Unwalkable: false };
    }

    /// <summary>The nodes under two points, each replaced by its first free neighbour when it is blocked.</summary>
    public static bool GetPathNodes(
        long startX, long startY, long endX, long endY,
        [NotNullWhen(true)] out GridNode? startNode, [NotNullWhen(true)] out GridNode? endNode)
    {
        startNode = SelfOrFreeNeighbor(GridManager.GetNode(startX, startY));
        endNode = startNode is null ? null : SelfOrFreeNeighbor(GridManager.GetNode(endX, endY));
        return startNode is not null && endNode is not null;
    }

    /// <summary>The node at <paramref name="dest"/> or, when that is blocked, the first on the way back with room.</summary>
    public static bool GetClosestViableNode(Vector2d from, Vector2d dest, int pathingSize, [NotNullWhen(true)] out GridNode? returnNode)
    {
        returnNode = GridManager.GetNode(dest);
        if (returnNode is { Unwalkable: true })
        {
            returnNode = GridManager.GetNode(from) is null ? null : BackOutOfObstacle(from, dest, (pathingSize + 1) / 2);
        }

        return returnNode is not null;
    }

    private static GridNode? SelfOrFreeNeighbor(GridNode? node) =>
        node is { Unwalkable: true } ? Array.Find(node.NeighborNodes, static neighbor => neighbor is { Unwalkable: false }) : node;

    private static GridNode? FindNearbyNode(Vector2d point)
    {
        GridManager.GetCoordinates(point.x, point.y, out int gridX, out int gridY);
        GridNode? closest = null;

        // This carries over: after a direction that found a closer node, a blocked first node ends the next one.
        bool improved = false;
        foreach ((int dx, int dy) in NearbyDirections)
        {
            for (int distance = 1; distance <= NearbyReach; distance++)
            {
                if (GridManager.GetNode(gridX + dx * distance, gridY + dy * distance) is { Unwalkable: false } node)
                {
                    improved = closest is null || node.WorldPos.FastDistance(point) < closest.WorldPos.FastDistance(point);
                    closest = improved ? node : closest;
                }

                if (improved)
                {
                    break;
                }
            }
        }

        return closest;
    }

    private static GridNode? BackOutOfObstacle(Vector2d from, Vector2d dest, int radius)
    {
        FractionalLineAlgorithm.Coordinate lastBlocked = default;
        bool isOut = false;
        foreach (FractionalLineAlgorithm.Coordinate cell in FractionalLineAlgorithm.Trace(
            FixedMath.ToDouble(dest.x), FixedMath.ToDouble(dest.y), FixedMath.ToDouble(from.x), FixedMath.ToDouble(from.y)))
        {
            if (GridManager.GetNode(FixedMath.Create(cell.X), FixedMath.Create(cell.Y)) is not { Unwalkable: false } node)
            {
                lastBlocked = isOut ? lastBlocked : cell;
                continue;
            }

            isOut = true;
            (int dx, int dy) = (cell.X - lastBlocked.X, cell.Y - lastBlocked.Y);
            if (dx * dx + dy * dy >= 2 * radius * radius)
            {
                return node;
            }
        }

        return null;
    }
}

namespace Lockstep;

// The A* search. The order of the neighbours and the strict comparisons decide which route every client takes.
public static partial class Pathfinder
{
    internal const int StraightCost = 100;
    private const int DiagonalCost = 141;

    /// <summary>Finds a route and lists its nodes from the second step to the end, so a route of one step lists none.</summary>
    public static bool FindRawPath(GridNode startNode, GridNode endNode, FastList<GridNode> outputPath, int unitSize)
    {
        if (startNode.Unwalkable || endNode.Unwalkable)
        {
            return false;
        }

        outputPath.FastClear();
        if (startNode == endNode)
        {
            outputPath.Add(endNode);
            return true;
        }

        // The start keeps its cost from an earlier search, which offsets all other costs alike.
        GridHeap.FastClear();
        GridClosedSet.FastClear();
        GridHeap.Add(startNode);
        while (GridHeap.Count > 0)
        {
            GridNode current = GridHeap.RemoveFirst();
            if (current == endNode)
            {
                TraceBack(startNode, endNode, outputPath);
                return true;
            }

            Expand(current, endNode, unitSize);
        }

        return false;
    }

    /// <summary>A diagonal step is allowed even between two blocked nodes.</summary>
    private static void Expand(GridNode current, GridNode target, int unitSize)
    {
        for (int slot = 0; slot < current.NeighborNodes.Length; slot++)
        {
            if (current.NeighborNodes[slot] is { } neighbor && !GridClosedSet.Contains(neighbor) && !neighbor.Unpassable(unitSize))
            {
                AnalyzeNode(neighbor, current, current.gCost + (slot < GridNode.FirstDiagonalSlot ? StraightCost : DiagonalCost), target);
            }
        }

        GridClosedSet.Add(current);
    }

    private static void AnalyzeNode(GridNode neighbor, GridNode current, int cost, GridNode target)
    {
        if (!GridHeap.Contains(neighbor))
        {
            neighbor.Reach(current, cost, target);
            GridHeap.Add(neighbor);
        }
        else if (cost < neighbor.gCost)
        {
            neighbor.Reach(current, cost, target);
        }
    }

    private static void TraceBack(GridNode startNode, GridNode endNode, FastList<GridNode> outputPath)
    {
        for (GridNode node = endNode; node.parent != startNode; node = node.parent!)
        {
            outputPath.Add(node);
        }

        outputPath.Reverse();
    }
}

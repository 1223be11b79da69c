namespace Lockstep;

// What the path search writes on a node. Membership is by version stamp, so nothing is cleared between searches.
public sealed partial class GridNode
{
    /// <summary>The cost of the best route from the start.</summary>
    internal int gCost { get; private set; }

    /// <summary><see cref="gCost"/> plus the estimate of the rest.</summary>
    internal int fCost { get; private set; }

    internal GridNode? parent { get; private set; }

    internal uint ClosedSetVersion { get; set; }

    internal uint HeapVersion { get; set; }

    /// <summary>Records a route to this node. The estimate counts no diagonals and so can overshoot.</summary>
    internal void Reach(GridNode from, int cost, GridNode target)
    {
        parent = from;
        gCost = cost;
        fCost = cost + (Math.Abs(gridX - target.gridX) + Math.Abs(gridY - target.gridY)) * Pathfinder.StraightCost;
    }
}

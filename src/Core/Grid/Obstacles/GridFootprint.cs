namespace Lockstep;

/// <summary>The obstacles that one body puts on the walk grid, remembered so that they can be lifted when it moves.</summary>
public sealed class GridFootprint
{
    private static readonly FastList<Vector2d> CoveredPositions = [];

    private readonly FastList<GridNode> _nodes = [];

    /// <summary>Adds an obstacle to every node that the body covers.</summary>
    public void Place(LSBody body)
    {
        CoveredPositions.FastClear();
        body.GetCoveredSnappedPositions(FixedMath.One, CoveredPositions);
        foreach (Vector2d position in CoveredPositions)
        {
            if (GridManager.GetNode(position) is { } node)
            {
                node.AddObstacle();
                _nodes.Add(node);
            }
        }
    }

    /// <summary>Moves the obstacles along, if the body moved in its last step.</summary>
    public void Follow(LSBody body)
    {
        if (body.PositionChangedBuffer)
        {
            Lift();
            Place(body);
        }
    }

    public void Lift()
    {
        foreach (GridNode node in _nodes)
        {
            node.RemoveObstacle();
        }

        _nodes.FastClear();
    }
}

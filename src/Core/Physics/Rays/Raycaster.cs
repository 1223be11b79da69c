namespace Lockstep;

/// <summary>Finds the movable bodies along a segment. Queries are lazy: run one at a time, and move no body meanwhile.</summary>
public static class Raycaster
{
    /// <summary>The number of the current query, by which a body listed in several cells is tested once.</summary>
    public static uint _Version { get; set; }

    /// <summary>Where the segment meets the body returned last.</summary>
    public static FastList<Vector2d> bufferIntersectionPoints { get; } = [];

    /// <summary>A filter for the next query, which is dropped when that query runs to its end.</summary>
    public static Func<bool>? Conditional { get; set; }

    /// <summary>The body that <see cref="Conditional"/> is being asked about.</summary>
    public static LSBody? CurBody { get; set; }

    /// <summary>The partition cells along a segment, which may lie outside the grid.</summary>
    public static IEnumerable<FractionalLineAlgorithm.Coordinate> GetRelevantNodeCoordinates(Vector2d start, Vector2d end) =>
        FractionalLineAlgorithm.Trace(
            FixedMath.ToDouble(Partition.GetRelativeX(start.x)),
            FixedMath.ToDouble(Partition.GetRelativeY(start.y)),
            FixedMath.ToDouble(Partition.GetRelativeX(end.x)),
            FixedMath.ToDouble(Partition.GetRelativeY(end.y)));

    /// <summary>The bodies that the segment touches, cell by cell from its start.</summary>
    public static IEnumerable<LSBody> RaycastAll(Vector2d start, Vector2d end)
    {
        _Version++;
        LSBody.PrepareAxisCheck(start, end, calculateIntersectionPoints: true);
        foreach ((int x, int y) in GetRelevantNodeCoordinates(start, end).TakeWhile(cell => Partition.CheckValid(cell.X, cell.Y)))
        {
            PartitionNode node = Partition.GetNode(x, y);
            for (int i = node.DynamicCount - 1; i >= 0; i--)
            {
                if (PhysicsManager.SimObjects[node[i]] is { } body && IsNewHit(body))
                {
                    yield return body;
                }
            }
        }

        Conditional = null;
        CurBody = null;
    }

    /// <summary>The bodies whose height band the segment passes too. A level or an upright segment finds none.</summary>
    public static IEnumerable<LSBody> RaycastAll(Vector3d start3d, Vector3d end3d)
    {
        Vector2d start = start3d.ToVector2d();
        Vector2d end = end3d.ToVector2d();
        long length = start.Distance(end);
        long slope = length == 0 ? 0 : FixedMath.Div(end3d.z - start3d.z, length);
        if (slope == 0)
        {
            yield break;
        }

        foreach (LSBody body in RaycastAll(start, end))
        {
            long HeightAt(Vector2d point) => FixedMath.Mul(start.Distance(point), slope) + start3d.z;

            // There are one or two points, and between them the segment passes every height in between.
            long first = HeightAt(bufferIntersectionPoints[0]);
            long last = HeightAt(bufferIntersectionPoints[^1]);
            if (body.HeightOverlaps(FixedMath.Min(first, last), FixedMath.Max(first, last)))
            {
                yield return body;
            }
        }
    }

    private static bool IsNewHit(LSBody body)
    {
        CurBody = body;
        if (body.RaycastVersion == _Version || Conditional?.Invoke() == false)
        {
            return false;
        }

        body.RaycastVersion = _Version;
        return body.Overlaps(bufferIntersectionPoints);
    }
}

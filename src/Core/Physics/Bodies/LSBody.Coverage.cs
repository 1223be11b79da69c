namespace Lockstep;

// Which points and heights the body covers.
public sealed partial class LSBody
{
    private const long HalfCell = FixedMath.Half;

    /// <summary>Snaps toward zero, so a negative value goes up.</summary>
    public static long GetFlooredSnap(long f, long snap) => f - f % snap;

    public static long GetCeiledSnap(long f, long snap) => GetFlooredSnap(f + snap - 1, snap);

    /// <summary>Whether a box or a circle reaches into the unit square around a point, or a polygon holds the point itself.</summary>
    public bool IsPositionCovered(Vector2d position) => Shape switch
    {
        ColliderType.Circle => CircleReachesSquare(position) && BoundsReachSquare(position),
        ColliderType.AABox => BoundsReachSquare(position),
        ColliderType.Polygon => PolygonContains(position),
        _ => false,
    };

    /// <summary>Appends the covered points of a lattice, column by column.</summary>
    public void GetCoveredSnappedPositions(long snapSpacing, FastList<Vector2d> output)
    {
        long left = GetFlooredSnap(XMin - HalfCell, snapSpacing);
        long right = left + GetCeiledSnap(XMax + HalfCell - left, snapSpacing);
        long bottom = GetFlooredSnap(YMin - HalfCell, snapSpacing);
        long top = bottom + GetCeiledSnap(YMax + HalfCell - bottom, snapSpacing);
        for (long x = left; x < right; x += snapSpacing)
        {
            for (long y = bottom; y < top; y += snapSpacing)
            {
                var point = new Vector2d(x, y);
                if (IsPositionCovered(point))
                {
                    output.Add(point);
                }
            }
        }
    }

    public bool HeightOverlaps(long heightPos) => HeightOverlaps(heightPos, heightPos);

    public bool HeightOverlaps(long heightMin, long heightMax) => CollisionPair.CheckOverlap(heightMin, heightMax, HeightMin, HeightMax);

    private bool CircleReachesSquare(Vector2d centre) => _position.FastDistance(centre) <= (Radius + HalfCell) * (Radius + HalfCell);

    private bool BoundsReachSquare(Vector2d centre) =>
        centre.x + HalfCell > XMin && centre.x - HalfCell < XMax && centre.y + HalfCell > YMin && centre.y - HalfCell < YMax;

    private bool PolygonContains(Vector2d point)
    {
        foreach (Vector2d normal in EdgeNorms)
        {
            long projection = normal.Dot(point);
            (long min, long max) = CollisionPair.ProjectPolygon(normal, this);
            if (projection < min || projection > max)
            {
                return false;
            }
        }

        return true;
    }
}

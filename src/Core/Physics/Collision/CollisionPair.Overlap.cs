namespace Lockstep;

// The overlap tests. Touching counts as contact, and distances are compared as unshifted squares.
public sealed partial class CollisionPair
{
    // The polygon's axis of least penetration, left by the test for the push that follows at once. Shared, to keep the pairs small.
    private static Vector2d _closestAxis;
    private static long _closestDist;
    private static long _closestAxisProjection;

    public static bool CheckOverlap(long min1, long max1, long min2, long max2) => min1 <= max2 && max1 >= min2;

    /// <summary>The gap between two intervals, negative when they overlap.</summary>
    public static long IntervalDistance(long min1, long max1, long min2, long max2) => min1 < min2 ? min2 - max1 : min1 - max2;

    public static (long Min, long Max) ProjectPolygon(Vector2d axis, LSBody poly)
    {
        (long min, long max) = (long.MaxValue, long.MinValue);
        foreach (Vector2d point in poly.RealPoints)
        {
            long projection = point.Dot(axis);
            min = FixedMath.Min(min, projection);
            max = FixedMath.Max(max, projection);
        }

        return (min, max);
    }

    public static bool CheckPoly_Poly(LSBody poly1, LSBody poly2) =>
        !HasSeparatingAxis(poly1.EdgeNorms, poly1, poly2) && !HasSeparatingAxis(poly2.EdgeNorms, poly1, poly2);

    /// <summary>A rough test: whether the polygon's corners reach the box's near side on both axes.</summary>
    public static bool CheckBox_Poly(LSBody box, LSBody poly)
    {
        bool xMore = poly.Position.x > box.Position.x;
        bool yMore = poly.Position.y > box.Position.y;
        return poly.RealPoints.Any(point => xMore ? point.x <= box.XMax : point.x >= box.XMin)
            && poly.RealPoints.Any(point => yMore ? point.y <= box.YMax : point.y >= box.YMin);
    }

    public bool CheckHeight() => Body1.HeightOverlaps(Body2.HeightMin, Body2.HeightMax);

    private static bool HasSeparatingAxis(Vector2d[] axes, LSBody poly1, LSBody poly2) => axes.Any(axis =>
    {
        (long min1, long max1) = ProjectPolygon(axis, poly1);
        (long min2, long max2) = ProjectPolygon(axis, poly2);
        return !CheckOverlap(min1, max1, min2, max2);
    });

    /// <summary>Once the bounds overlap, only a circle that lies off a corner can still miss the box.</summary>
    private static bool CheckCircle_Box(in BodyState box, in BodyState circle)
    {
        Vector2d centre = circle.Position;
        bool xMore = centre.x > box.Position.x;
        bool yMore = centre.y > box.Position.y;
        return (xMore ? centre.x <= box.XMax : centre.x >= box.XMin)
            || (yMore ? centre.y <= box.YMax : centre.y >= box.YMin)
            || centre.FastDistance(xMore ? box.XMax : box.XMin, yMore ? box.YMax : box.YMin) <= circle.Radius * circle.Radius;
    }

    private static bool CheckCircle(in BodyState body1, in BodyState body2)
    {
        long reach = body1.Radius + body2.Radius;
        return body1.Position.FastDistance(body2.Position) <= reach * reach;
    }

    private static bool CheckBox(in BodyState body1, in BodyState body2) =>
        CheckOverlap(body1.XMin, body1.XMax, body2.XMin, body2.XMax) && CheckOverlap(body1.YMin, body1.YMax, body2.YMin, body2.YMax);

    private static bool CheckCircle_Poly(LSBody circle, LSBody poly)
    {
        _closestDist = long.MaxValue;
        foreach (Vector2d axis in poly.EdgeNorms)
        {
            long centre = circle.Position.Dot(axis);
            (long min, long max) = ProjectPolygon(axis, poly);
            long forward = max - (centre - circle.Radius);
            long backward = centre + circle.Radius - min;
            if (forward < 0 || backward < 0)
            {
                return false;
            }

            // Of two equally deep axes the earlier wins.
            long escape = forward <= backward ? forward : -backward;
            if (FixedMath.Abs(escape) < FixedMath.Abs(_closestDist))
            {
                (_closestDist, _closestAxis, _closestAxisProjection) = (escape, axis, centre);
            }
        }

        return true;
    }
}

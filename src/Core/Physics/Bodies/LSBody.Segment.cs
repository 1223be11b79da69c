using static Lockstep.FixedMath;

namespace Lockstep;

// The test of one prepared line segment against many bodies.
public sealed partial class LSBody
{
    private static Segment _segment;

    /// <summary>Where the prepared segment starts, measured along its own direction.</summary>
    public static long CacheProj => _segment.AxisMin;

    /// <summary>The last ray query that tested this body.</summary>
    public uint RaycastVersion { get; set; }

    /// <summary>Sets the segment that every later <see cref="Overlaps"/> tests.</summary>
    public static void PrepareAxisCheck(Vector2d p1, Vector2d p2, bool calculateIntersectionPoints = true) =>
        _segment = new Segment(p1, p2, calculateIntersectionPoints);

    /// <summary>Whether the prepared segment touches this circle or polygon, and where. Boxes are never hit.</summary>
    public bool Overlaps(FastList<Vector2d> outputIntersectionPoints)
    {
        outputIntersectionPoints.FastClear();
        return Shape switch
        {
            ColliderType.Circle => OverlapsCircle(outputIntersectionPoints),
            ColliderType.Polygon => OverlapsPolygon(outputIntersectionPoints),
            _ => false,
        };
    }

    private static bool RangesMeet(long a1, long a2, long b1, long b2) =>
        CollisionPair.CheckOverlap(Min(a1, a2), Max(a1, a2), Min(b1, b2), Max(b1, b2));

    private bool OverlapsCircle(FastList<Vector2d> points)
    {
        long along = _position.Dot(_segment.Axis);
        if (along < _segment.AxisMin || along > _segment.AxisMax)
        {
            AddIfInside(_segment.Start, points);
            AddIfInside(_segment.End, points);
            return points.Count > 0;
        }

        long across = Abs(_segment.Offset - _position.Dot(_segment.Normal));
        if (across > Radius)
        {
            return false;
        }

        long halfChord = Sqrt(Mul(Radius, Radius) - Mul(across, across));
        points.Add(_segment.PointAt(along - halfChord));
        if (halfChord != 0)
        {
            points.Add(_segment.PointAt(along + halfChord));
        }

        return true;
    }

    private void AddIfInside(Vector2d point, FastList<Vector2d> points)
    {
        if (_position.FastDistance(point) <= FastRadius)
        {
            points.Add(point);
        }
    }

    private bool OverlapsPolygon(FastList<Vector2d> points)
    {
        bool hit = false;
        for (int edge = 0; edge < Edges.Length && points.Count < 2; edge++)
        {
            if (FindCrossing(edge) is Vector2d crossing)
            {
                hit = true;
                if (_segment.WantsPoints)
                {
                    points.Add(crossing);
                }
            }
        }

        return hit;
    }

    private Vector2d? FindCrossing(int edge)
    {
        Vector2d from = RealPoints[edge];
        Vector2d to = RealPoints[NextCorner(edge)];
        long length = (to - from).Dot(Edges[edge]);

        // The segment's ends in the edge's frame: x along the edge, y across it.
        Vector2d start = InEdgeFrame(_segment.Start - from, edge);
        Vector2d end = InEdgeFrame(_segment.End - from, edge);
        if (!RangesMeet(start.x, end.x, 0, length)
            || !RangesMeet(start.y, end.y, 0, 0)
            || !RangesMeet(from.Dot(_segment.Normal), to.Dot(_segment.Normal), _segment.Offset, _segment.Offset))
        {
            return null;
        }

        // A segment that lies on the edge's line meets the edge where it first reaches it.
        long along = start.y == end.y ? Clamp(start.x, 0, length) : Lerp(start.x, end.x, Div(Abs(start.y), Abs(end.y - start.y)));
        return from + Edges[edge] * along;
    }

    private Vector2d InEdgeFrame(Vector2d offset, int edge) => new(offset.Dot(Edges[edge]), offset.Dot(EdgeNorms[edge]));

    private readonly struct Segment
    {
        public Segment(Vector2d start, Vector2d end, bool wantsPoints)
        {
            Vector2d axis = end - start;
            axis.Normalize();
            (Start, End, Axis, WantsPoints) = (start, end, axis, wantsPoints);
            AxisMin = start.Dot(axis);
            AxisMax = end.Dot(axis);
            Offset = start.Dot(Normal);
        }

        public Vector2d Start { get; }

        public Vector2d End { get; }

        public Vector2d Axis { get; }

        public Vector2d Normal => Axis.rotatedLeft;

        public long AxisMin { get; }

        public long AxisMax { get; }

        /// <summary>The signed distance of the segment's line from the origin.</summary>
        public long Offset { get; }

        public bool WantsPoints { get; }

        public Vector2d PointAt(long along) => Axis * along + Normal * Offset;
    }
}

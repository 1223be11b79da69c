namespace Lockstep;

// The shape: its authored measures, and the points, edges and bounds built from them.
public sealed partial class LSBody
{
    /// <summary>The polygon's corners turned by the rotation, relative to the position.</summary>
    private Vector2d[] _rotatedPoints = [];

    public long HalfWidth { get; init; } = FixedMath.Half;

    public long HalfHeight { get; init; } = FixedMath.Half;

    /// <summary>The vertical extent.</summary>
    public long Height { get; init; } = FixedMath.One;

    /// <summary>A polygon's corners relative to the position, in order around it.</summary>
    public Vector2d[] Vertices { get; init; } = [];

    /// <summary>The polygon's corners in the world.</summary>
    public Vector2d[] RealPoints { get; private set; } = [];

    /// <summary>The unit direction from each corner to the next.</summary>
    public Vector2d[] Edges { get; private set; } = [];

    public Vector2d[] EdgeNorms { get; private set; } = [];

    public long XMin { get; private set; }

    public long XMax { get; private set; }

    public long YMin { get; private set; }

    public long YMax { get; private set; }

    public long HeightMin { get; private set; }

    public long HeightMax { get; private set; }

    /// <summary>The side of the square that holds a box or a circle.</summary>
    public long SquareSize => Shape switch
    {
        ColliderType.AABox => 2 * FixedMath.Max(HalfWidth, HalfHeight),
        ColliderType.Circle => 2 * Radius,
        _ => 0,
    };

    internal void BuildBounds()
    {
        HeightMin = HeightPos;
        HeightMax = HeightPos + Height;
        switch (Shape)
        {
            case ColliderType.Circle:
                CentreBounds(Radius, Radius);
                break;
            case ColliderType.AABox:
                CentreBounds(HalfWidth, HalfHeight);
                break;
            case ColliderType.Polygon:
                BuildPolygonBounds();
                break;
        }

        PhysicsManager.StateOf(this).SetBounds(XMin, XMax, YMin, YMax);
    }

    private void GeneratePoints()
    {
        if (Shape != ColliderType.Polygon)
        {
            return;
        }

        if (Vertices.Length < 2)
        {
            throw new InvalidOperationException("A polygon body needs at least two vertices.");
        }

        _rotatedPoints = new Vector2d[Vertices.Length];
        RealPoints = new Vector2d[Vertices.Length];
        Edges = new Vector2d[Vertices.Length];
        EdgeNorms = new Vector2d[Vertices.Length];
    }

    /// <summary>Measures the circle around a polygon or a box.</summary>
    private void GenerateBounds()
    {
        if (Shape == ColliderType.Polygon)
        {
            SetRadius(Vertices.Max(vertex => vertex.Magnitude()));
        }
        else if (Shape == ColliderType.AABox)
        {
            PhysicsManager.StateOf(this).Radius = _radius = new Vector2d(HalfWidth, HalfHeight).Magnitude();
        }
    }

    private void BuildPoints()
    {
        if (Shape != ColliderType.Polygon)
        {
            return;
        }

        if (RotationChanged)
        {
            TurnPolygon();
        }

        for (int i = 0; i < Vertices.Length; i++)
        {
            RealPoints[i] = _position + _rotatedPoints[i];
        }
    }

    private void TurnPolygon()
    {
        for (int i = 0; i < Vertices.Length; i++)
        {
            _rotatedPoints[i] = Vertices[i].Rotated(_rotation);
        }

        for (int i = 0; i < Vertices.Length; i++)
        {
            Edges[i] = _rotatedPoints[NextCorner(i)] - _rotatedPoints[i];
            Edges[i].Normalize();
            EdgeNorms[i] = Edges[i].rotatedRight;
        }

        if (!OutMoreThanSet)
        {
            OutMoreThanSet = true;
            OutMoreThan = Edges[0].Cross(Edges[1]) < 0;
        }
    }

    private int NextCorner(int corner) => (corner + 1) % Vertices.Length;

    private void CentreBounds(long halfWidth, long halfHeight)
    {
        XMin = _position.x - halfWidth;
        XMax = _position.x + halfWidth;
        YMin = _position.y - halfHeight;
        YMax = _position.y + halfHeight;
    }

    /// <summary>The bounds hold the position too, even when the polygon does not.</summary>
    private void BuildPolygonBounds()
    {
        CentreBounds(0, 0);
        foreach (Vector2d point in RealPoints)
        {
            XMin = FixedMath.Min(XMin, point.x);
            XMax = FixedMath.Max(XMax, point.x);
            YMin = FixedMath.Min(YMin, point.y);
            YMax = FixedMath.Max(YMax, point.y);
        }
    }
}

/*
 * Samples the node's position in OnLateFrame into a list kept oldest first, and joins neighbouring
 * samples into screen-space quads in Draw. Expired points leave from the front and new ones join
 * at the back. Draw only reads the list, taking from EdgeAt the two vertices beside each point.
 */
namespace Tolmira.Engine;

/// <summary>A ribbon behind a moving node, which narrows and fades towards its end.</summary>
public sealed class Trail : Effect
{
    [Transient]
    private readonly List<(Vector3 Position, float Born)> _points = [];

    /// <summary>Seconds that a point of the ribbon lasts.</summary>
    public float Lifetime { get; set; } = 0.25f;

    public float Width { get; set; } = 0.3f;

    /// <summary>
    /// When false, no points are added, but those already laid still age out.
    /// </summary>
    public bool Emitting { get; set; } = true;

    public void Clear() => _points.Clear();

    protected internal override void Draw(DrawList list, Camera camera)
    {
        var halfWidth = Width * camera.FacingPlaneToScreen(Node.LocalToWorld).X.Length() / 2;
        (Vertex Left, Vertex Right) previous = default;
        for (var i = 0; i < _points.Count; i++)
        {
            var edge = EdgeAt(i, halfWidth, camera);
            // The first point only supplies an edge, so n points give n - 1 quads.
            if (i > 0)
            {
                var quad = list.Reserve(SpriteTexture, 1);
                (quad[0], quad[1], quad[2], quad[3]) = (previous.Left, edge.Left, edge.Right, previous.Right);
            }

            previous = edge;
        }
    }

    protected override void OnLateFrame()
    {
        while (_points.Count > 0 && Time.Now - _points[0].Born > Lifetime)
        {
            _points.RemoveAt(0);
        }

        // A node at rest adds no duplicates, so its ribbon shrinks away.
        if (Emitting && (_points.Count == 0 || _points[^1].Position != Node.Position))
        {
            _points.Add((Node.Position, Time.Now));
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Clear();
    }

    private (Vertex Left, Vertex Right) EdgeAt(int index, float halfWidth, Camera camera)
    {
        // With Lifetime 0.25, a point 0.1 s old has life 0.6, which scales both width and alpha.
        var life = MathUtil.Clamp01(1 - ((Time.Now - _points[index].Born) / Lifetime));
        var along = OnScreen(index + 1) - OnScreen(index - 1);
        // Normalizing a zero vector would give NaN, so coinciding neighbours collapse the edge to
        // a point.
        var side = along == Vector2.Zero ? along : Vector2.Normalize(new Vector2(-along.Y, along.X)) * halfWidth * life;
        var color = Color.WithAlpha(Color.A * life).ToVertex(Additive);
        var uv = SpriteUv;
        return (new Vertex(OnScreen(index) + side, new Vector2(uv.X, uv.Center.Y), color),
            new Vertex(OnScreen(index) - side, new Vector2(uv.MaxX, uv.Center.Y), color));

        // Clamping lets the end points use themselves as the missing neighbour.
        Vector2 OnScreen(int i) => Vector3.Transform(_points[Math.Clamp(i, 0, _points.Count - 1)].Position, camera.DrawMatrix).XY();
    }
}

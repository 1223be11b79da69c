namespace qv.game.ls;

/// <summary>
/// Blocks the walk nodes under the round or box-shaped body on its node, and those too near it for a grown captain to stand on.
/// A mover must all but reach each waypoint, so one that it cannot stand on would hold it against the obstacle for good.
/// </summary>
public sealed class ObstacleBlocker : EnvironmentObject
{
    private const long Clearance = FixedMath.One;

    protected override void OnLateInitialize()
    {
        LSBody body = Node.Require<LSBodyComponent>().InternalBody;
        for (int x = GridManager.ToGridX(body.XMin - Clearance); x <= GridManager.ToGridX(body.XMax + Clearance); x++)
        {
            for (int y = GridManager.ToGridY(body.YMin - Clearance); y <= GridManager.ToGridY(body.YMax + Clearance); y++)
            {
                if (GridManager.GetNode(x, y) is { } node && IsTooNear(node.WorldPos, body))
                {
                    node.AddObstacle();
                }
            }
        }
    }

    private static bool IsTooNear(Vector2d point, LSBody body)
    {
        (Vector2d from, long reach) = body.Shape == ColliderType.Circle
            ? (body.Position, body.Radius + Clearance)
            : (new Vector2d(Math.Clamp(point.x, body.XMin, body.XMax), Math.Clamp(point.y, body.YMin, body.YMax)), Clearance);
        return point.FastDistance(from) < reach * reach;
    }
}

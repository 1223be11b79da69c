/*
 * Separates a touching pair by moving the live bodies, once Run has found contact and the pair's
 * DoPhysics is set. DistributeCollision picks the push by pair type and runs before Notify, so
 * contact handlers see the new positions. A circle leaves a box or polygon alone, while SharePush
 * splits the move between two circles. The polygon push depends on the static axis fields that
 * CheckCircle_Poly fills, so no other polygon test may come between them.
 */
namespace Lockstep;

// Moving touching bodies apart. Only circles ever move.
public sealed partial class CollisionPair
{
    /// <summary>The largest raw offset by which circles with one centre are shaken loose.</summary>
    private const int MaxJitter = 511;

    private static Vector2d DrawJitter()
    {
        long x = LSUtility.RandomRange(-MaxJitter, MaxJitter + 1);
        long y = LSUtility.RandomRange(-MaxJitter, MaxJitter + 1);
        return new Vector2d(x, y);
    }

    private static void DistributeCircle_Box(LSBody box, LSBody circle)
    {
        bool xMore = circle.Position.x > box.Position.x;
        bool yMore = circle.Position.y > box.Position.y;
        long xDepth = FixedMath.Abs(xMore ? circle.XMin - box.XMax : circle.XMax - box.XMin);
        long yDepth = FixedMath.Abs(yMore ? circle.YMin - box.YMax : circle.YMax - box.YMin);
        // A depth above the radius means the centre has not passed that side: with XMax 10, radius
        // 3 and centre 9, the depth is 10 - 6 = 4. Otherwise the centre lies off a corner.
        if (xDepth > circle.Radius || yDepth > circle.Radius)
        {
            // Against a side: out by the whole overlap, along the shallower axis.
            circle.Position += xDepth <= yDepth ? new Vector2d(xMore ? xDepth : -xDepth, 0L) : new Vector2d(0L, yMore ? yDepth : -yDepth);
        }
        else
        {
            Vector2d corner = box.Position + new Vector2d(xMore ? box.HalfWidth : -box.HalfWidth, yMore ? box.HalfHeight : -box.HalfHeight);
            Vector2d direction = circle.Position - corner;
            direction.Normalize();
            circle.Position = corner + direction * circle.Radius;
        }

        // The next box of a wall must see the circle where it is now.
        circle.BuildBounds();
    }

    private static void DistributeCollision(LSBody body1, LSBody body2, CollisionType type)
    {
        switch (type)
        {
            case CollisionType.Circle_Circle:
                DistributeCircle_Circle(body1, body2);
                break;
            case CollisionType.Circle_AABox:
                DistributeCircle_Box(Obstacle(body1, body2), Circle(body1, body2));
                break;
            case CollisionType.Circle_Polygon:
                DistributeCircle_Poly(Circle(body1, body2));
                break;
        }
    }

    /// <summary>Closes half of the overlap in a frame, which lets a crowd settle softly.</summary>
    private static void DistributeCircle_Circle(LSBody body1, LSBody body2)
    {
        Vector2d apart = body1.Position - body2.Position;
        long distance = apart.Magnitude();
        if (distance == 0)
        {
            // Shared centres give no direction to push along, and the division below would fail on
            // zero.
            body1.Position += DrawJitter();
            body2.Position += DrawJitter();
            return;
        }

        long depth = body1.Radius + body2.Radius - distance;
        if (depth > 0)
        {
            // Multiplying before dividing keeps the fraction that integer division would drop.
            SharePush(body1, body2, new Vector2d(apart.x * depth / distance, apart.y * depth / distance) / 2);
        }
    }

    private static void SharePush(LSBody body1, LSBody body2, Vector2d push)
    {
        // The lower priority yields and takes the whole push; equals take half each, so the gap
        // grows about equally either way.
        if (body1.Immovable || (!body2.Immovable && body1.Priority > body2.Priority))
        {
            body2.Position -= push;
        }
        else if (body2.Immovable || body2.Priority > body1.Priority)
        {
            body1.Position += push;
        }
        else
        {
            body1.Position += push / 2;
            body2.Position -= push / 2;
        }
    }

    private static void DistributeCircle_Poly(LSBody circle)
    {
        // Only the position along the axis changes. For a polygon spanning 0 to 10 and a circle of
        // radius 2 at 11, the escape is 1 and the centre lands at 12.
        Vector2d tangent = _closestAxis.rotatedRight;
        circle.Position = _closestAxis * (_closestDist + _closestAxisProjection) + tangent * circle.Position.Dot(tangent);
    }
}

namespace qv.game.ls;

/// <summary>Small geometry that several battle rules share.</summary>
public static class LSMath
{
    /// <summary>The point a share <paramref name="t"/> of the way from a to b; t is held to [0, 1].</summary>
    public static Vector2d Lerp(Vector2d a, Vector2d b, long t) => a + ((b - a) * Math.Clamp(t, 0, FixedMath.One));

    /// <summary>The angle between two directions, in fixed-point degrees from 0 to 180.</summary>
    public static long Angle(Vector2d a, Vector2d b)
    {
        a.Normalize();
        b.Normalize();
        long halfChord = (a - b).Magnitude() / 2;
        return FixedMath.Mul(FixedMath.Trig.Asin(halfChord), FixedMath.Rad2Deg) << 1;
    }

    /// <summary>A random point in a ring around the origin. Always two draws: the angle, then the radius.</summary>
    public static Vector2d GetRandomCircle(long min, long max)
    {
        Vector2d direction = RandomDirection();
        return direction * LSUtility.RandomRange(min, max);
    }

    /// <summary>A unit vector at a random angle; one draw.</summary>
    public static Vector2d RandomDirection()
    {
        long angle = FixedMath.Mul(LSUtility.GetRandomOne(), FixedMath.TwoPi);
        return new Vector2d(FixedMath.Trig.Cos(angle), FixedMath.Trig.Sin(angle));
    }

#pragma warning disable RS0030 // These two turn effects and aiming markers; they never feed the simulation.
    /// <summary>The clockwise angle of a direction from "up", in degrees.</summary>
    public static float Atan2Angle(Vector3 direction) => -Atan2Angles(direction).Z;

    /// <summary>The Euler angles that turn "up" into a direction.</summary>
    public static Vector3 Atan2Angles(Vector3 direction) => new(0, 0, (MathF.Atan2(direction.Y, direction.X) * 57.29578f) - 90);
#pragma warning restore RS0030
}

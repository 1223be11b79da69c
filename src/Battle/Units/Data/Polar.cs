namespace qv.game.ls;

/// <summary>Points given by an angle and a distance.</summary>
internal static class Polar
{
    /// <summary>The point at a distance from the origin, at an angle in radians from the x axis.</summary>
    public static Vector2d ToVector(long angle, long distance) =>
        new(FixedMath.Mul(FixedMath.Trig.Cos(angle), distance), FixedMath.Mul(FixedMath.Trig.Sin(angle), distance));
}

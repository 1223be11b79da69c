/*
 * Holds whole-number cell indices that compare by value, and makes them from a fixed-point
 * position by rounding each axis on its own.
 */
namespace Lockstep;

/// <summary>The address of a grid cell.</summary>
public record struct Coordinate(int x, int y)
{
    public static Coordinate FloorToCoordinate(Vector2d p) => new(FixedMath.ToInt(p.x), FixedMath.ToInt(p.y));

    public static Coordinate RoundToCoordinate(Vector2d p) => new(FixedMath.RoundToInt(p.x), FixedMath.RoundToInt(p.y));

    public static Coordinate CeilToCoordinate(Vector2d p) => new(FixedMath.CeilToInt(p.x), FixedMath.CeilToInt(p.y));

    /// <summary>
    /// Replaces the record's generated text, giving "(3, -2)" for 3 and -2.
    /// </summary>
    public override readonly string ToString() => FormattableString.Invariant($"({x}, {y})");
}

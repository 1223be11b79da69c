/*
 * Keeps the corners as given and sorts them on each read, so loops such as ManualBlocker.BlockArea
 * can run from minimum to maximum.
 */
namespace Lockstep;

/// <summary>A rectangle on the ground, given by two opposite corners in either order.</summary>
public record struct Area(Vector2d Corner1, Vector2d Corner2)
{
    /// <summary>
    /// Takes fixed-point values: one unit is FixedMath.One, not 1.
    /// </summary>
    public Area(long c1x, long c1y, long c2x, long c2y)
        : this(new Vector2d(c1x, c1y), new Vector2d(c2x, c2y))
    {
    }

    public readonly long XCorner1 => Corner1.x;

    public readonly long YCorner1 => Corner1.y;

    public readonly long XCorner2 => Corner2.x;

    public readonly long YCorner2 => Corner2.y;

    /// <summary>
    /// Each axis sorts alone: corners (5, 1) and (2, 4) span x 2 to 5, y 1 to 4.
    /// </summary>
    public readonly long XMin => FixedMath.Min(XCorner1, XCorner2);

    public readonly long XMax => FixedMath.Max(XCorner1, XCorner2);

    public readonly long YMin => FixedMath.Min(YCorner1, YCorner2);

    public readonly long YMax => FixedMath.Max(YCorner1, YCorner2);
}

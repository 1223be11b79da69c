/*
 * Stores one corner and a size and derives the other measures on each read; Intersect and Union
 * build their results through FromCorners, which sorts its two points.
 */
namespace Tolmira.Engine;

/// <summary>An axis-aligned rectangle, given by its least corner and its size.</summary>
public record struct Rect(float X, float Y, float Width, float Height)
{
    public readonly float MaxX => X + Width;
    public readonly float MaxY => Y + Height;
    public readonly Vector2 Min => new(X, Y);
    public readonly Vector2 Max => new(MaxX, MaxY);
    public readonly Vector2 Size => new(Width, Height);
    public readonly Vector2 Center => new(X + (Width / 2), Y + (Height / 2));

    public static Rect FromCorners(Vector2 a, Vector2 b)
    {
        var min = Vector2.Min(a, b);
        var size = Vector2.Max(a, b) - min;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    public readonly bool Contains(Vector2 point) => point.X >= X && point.X <= MaxX && point.Y >= Y && point.Y <= MaxY;

    /// <summary>
    /// Strict comparisons, so rectangles that merely share an edge do not overlap, though Contains
    /// counts edges as inside.
    /// </summary>
    public readonly bool Overlaps(Rect other) => other.X < MaxX && other.MaxX > X && other.Y < MaxY && other.MaxY > Y;

    /// <summary>The shared area; it has no size when the two are apart.</summary>
    public readonly Rect Intersect(Rect other)
    {
        // For spans 0 to 2 and 5 to 6, min is 5 and the far end is raised from 2 to 5; otherwise
        // FromCorners would return the gap as an area.
        var min = Vector2.Max(Min, other.Min);
        return FromCorners(min, Vector2.Max(min, Vector2.Min(Max, other.Max)));
    }

    public readonly Rect Union(Rect other) => FromCorners(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));
}

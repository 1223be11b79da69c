namespace Tolmira.Engine.Kit;

/// <summary>One of the nine notable points of a rectangle.</summary>
public enum Pivot
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public static class Pivots
{
    /// <summary>From (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public static Vector2 Offset(this Pivot pivot) => new((int)pivot % 3 * 0.5f, 1 - ((int)pivot / 3 * 0.5f));

    public static Vector2 PointOf(this Pivot pivot, Rect rect) => rect.Min + (rect.Size * pivot.Offset());

    /// <summary>The rectangle of a size whose pivot lies at a point.</summary>
    public static Rect Place(this Pivot pivot, Vector2 size, Vector2 at = default)
    {
        var corner = at - (size * pivot.Offset());
        return new Rect(corner.X, corner.Y, size.X, size.Y);
    }
}

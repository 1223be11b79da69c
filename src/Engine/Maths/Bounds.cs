/*
 * Keeps a box as centre and size, and works out its least and greatest corners from them on each
 * read.
 */
namespace Tolmira.Engine;

/// <summary>An axis-aligned box in space.</summary>
public record struct Bounds(Vector3 Center, Vector3 Size)
{
    public readonly Vector3 Extents => Size / 2;
    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    /// <summary>
    /// Abs lets the two corners come in any order.
    /// </summary>
    public static Bounds FromCorners(Vector3 a, Vector3 b) => new((a + b) / 2, Vector3.Abs(b - a));

    public readonly Bounds Including(Vector3 point) => FromCorners(Vector3.Min(Min, point), Vector3.Max(Max, point));
}

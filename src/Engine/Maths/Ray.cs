namespace Tolmira.Engine;

/// <summary>A picking ray. It runs both ways, since a camera may lie in the very plane that it looks at.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    /// <summary>Where the ray meets the plane through <paramref name="point"/>; null when it runs parallel to it.</summary>
    public Vector3? HitPlane(Vector3 point, Vector3 normal)
    {
        var slope = Vector3.Dot(Direction, normal);
        return MathF.Abs(slope) < 1e-6f ? null : Origin + (Direction * (Vector3.Dot(point - Origin, normal) / slope));
    }
}

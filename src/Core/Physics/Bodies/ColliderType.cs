namespace Lockstep;

/// <summary>The shape of a body on the ground plane.</summary>
public enum ColliderType : byte
{
    /// <summary>Never collides.</summary>
    None,
    Circle,

    /// <summary>An axis-aligned box, which ignores the body's rotation.</summary>
    AABox,

    /// <summary>A convex polygon, turned by the body's rotation.</summary>
    Polygon,
}

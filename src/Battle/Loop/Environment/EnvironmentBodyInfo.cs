namespace Lockstep;

/// <summary>A body that is part of the map, and where it stands.</summary>
[Authored]
public sealed class EnvironmentBodyInfo
{
    public LSBodyComponent Body { get; set; } = null!;

    /// <summary>Ground x and y, and the height.</summary>
    public Vector3d Position { get; set; }

    public Vector2d Rotation { get; set; } = Vector2d.defaultRotation;

    public void Initialize() => Body.Initialize(Position, Rotation, isDynamic: true);
}

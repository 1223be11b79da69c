namespace Lockstep;

/// <summary>An agent that is part of the map, and where it stands.</summary>
[Authored]
public sealed class EnvironmentAgentInfo
{
    public string AgentCode { get; set; } = "";

    public LSAgent Agent { get; set; } = null!;

    /// <summary>Ground x and y, and the height.</summary>
    public Vector3d Position { get; set; }

    public Vector2d Rotation { get; set; } = Vector2d.defaultRotation;
}

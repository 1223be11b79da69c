namespace qv.game.ls;

/// <summary>Fits the gusts of a wind gap to its lane, whose size the map decides.</summary>
public sealed class WindLane : Component
{
    public Widget Lane { get; init; } = null!;

    /// <summary>Run in single file from one end to the other.</summary>
    public Particles Chevrons { get; init; } = null!;

    /// <summary>Start anywhere, and die before they leave the lane.</summary>
    public Particles Streaks { get; init; } = null!;

    protected override void OnStarted()
    {
        Chevrons.Node.LocalPosition = new Vector3(0, -Lane.Size.Y / 2, 0);
        Chevrons.Lifetime = new Vector2(Lane.Size.Y) / Chevrons.Speed;

        var run = Streaks.Speed.Y * Streaks.Lifetime.Y;
        Streaks.Node.LocalPosition = new Vector3(0, -run / 2, 0);
        Streaks.Area = Lane.Size - new Vector2(Streaks.Size.Y, run);
    }
}

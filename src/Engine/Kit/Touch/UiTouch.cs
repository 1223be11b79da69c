namespace Tolmira.Engine.Kit;

/// <summary>One finger, from its press to its release.</summary>
public sealed class UiTouch
{
    private readonly float _pressTime = Time.RealTime;

    internal UiTouch(int finger, Vector2 position, Hit? hit) =>
        (Finger, Position, Start, Pressed, Camera) = (finger, position, position, hit?.Node, hit?.Camera);

    public int Finger { get; }

    /// <summary>In screen pixels.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where it came down.</summary>
    public Vector2 Start { get; }

    /// <summary>What it came down on, which gets all of its events.</summary>
    public Node? Pressed { get; }

    /// <summary>The camera through which it hit.</summary>
    public Camera? Camera { get; }

    public bool IsDown { get; internal set; } = true;

    public bool IsDragging { get; internal set; }

    /// <summary>Seconds of real time since the press.</summary>
    public float HeldFor => Time.RealTime - _pressTime;

    /// <summary>The real time of the press.</summary>
    public float PressedAt => _pressTime;

    /// <summary>The scroll view that it moves or has stopped; such a touch is no tap.</summary>
    internal ScrollView? Scrolling { get; set; }

    /// <summary>The finger's place in a node's own plane.</summary>
    public Vector2 PositionIn(Node node) => ToPlaneOf(node, Position);

    internal Vector2 ToPlaneOf(Node node, Vector2 point) =>
        Camera.IsAlive() && Matrix3x2.Invert(Camera.PlaneToWindow(node), out var toLocal) ? Vector2.Transform(point, toLocal) : default;
}

/// <summary>What a screen point lands on, and through which camera.</summary>
public readonly record struct Hit(Node Node, Camera Camera);

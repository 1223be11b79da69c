namespace Tolmira.Testing;

// Fingers and keys go through the same input queue and hit-testing as the desktop's.
public partial class TestHost
{
    private const int DragFrames = 6;

    /// <summary>Why a finger at the node's middle would not land on it; null when it would.</summary>
    public static string? WhyUntouchable(Node? node)
    {
        if (!node.IsAlive())
        {
            return "is missing";
        }

        if (!node.ActiveInHierarchy)
        {
            return "is hidden";
        }

        if (TouchRouter.ScreenPointOf(node) is not { } point || !new Rect(0, 0, Display.Width, Display.Height).Contains(point))
        {
            return "is off the screen";
        }

        var hit = TouchRouter.HitTest(point)?.Node;
        return hit == null ? "takes no touches" : hit.IsChildOf(node) ? null : $"is covered by {hit.Path}";
    }

    /// <summary>Fails when the node is missing, hidden, off the screen or covered.</summary>
    public void Tap(Node? node) => TapAt(PointOn(node));

    public void TapAt(Vector2 point, int finger = 0)
    {
        Touch(TouchPhase.Began, point, finger);
        Touch(TouchPhase.Ended, point, finger);
    }

    /// <summary>Drags from the node's middle by some pixels, y up.</summary>
    public void Drag(Node? node, Vector2 way) => DragFrom(PointOn(node), way);

    /// <param name="lift">False leaves the finger down, for <see cref="Touch"/> to go on with.</param>
    public void DragFrom(Vector2 start, Vector2 way, int finger = 0, bool lift = true)
    {
        Touch(TouchPhase.Began, start, finger);
        for (var i = 1; i <= DragFrames; i++)
        {
            Touch(TouchPhase.Held, start + (way * i / DragFrames), finger);
        }

        if (lift)
        {
            Touch(TouchPhase.Ended, start + way, finger);
        }
    }

    /// <summary>Reports one event of a finger and runs a frame.</summary>
    public void Touch(TouchPhase phase, Vector2 point, int finger = 0)
    {
        Input.ReportTouch(finger, phase, point);
        Step();
    }

    /// <summary>Types into the field that has the keyboard.</summary>
    public void Type(string text)
    {
        Input.ReportText(text);
        Step();
    }

    public void Press(Key key)
    {
        Input.ReportKey(key);
        Step();
    }

    private Vector2 PointOn(Node? node) =>
        WhyUntouchable(node) is { } reason ? throw Failure($"The node {node?.Path} {reason}.") : TouchRouter.ScreenPointOf(node!)!.Value;
}

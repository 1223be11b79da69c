using Tolmira.Engine.Kit;

namespace Tolmira.Desktop;

/// <summary>Turns held direction keys into a second finger that drags on the battlefield, from where a thumb would rest.</summary>
public sealed class KeySteering
{
    private const int Finger = 1;

    /// <summary>The node that takes touches on the battlefield.</summary>
    private const string Field = "touch";

    // Both in design units.
    private const float Reach = 80;
    private static readonly Vector2 Rest = new(150, 130);

    /// <summary>Where the finger is, while it is down.</summary>
    private Vector2? _position;

    /// <summary>A zero direction lifts the finger. It never lands on anything but the field, so keys press no buttons.</summary>
    public void Steer(Vector2 direction)
    {
        var scale = UiRoot.PixelsPerDesignUnit(Display.Size);
        if (direction == Vector2.Zero)
        {
            Lift();
            return;
        }

        if (_position == null && TouchRouter.HitTest(Rest * scale)?.Node.Name == Field)
        {
            Report(TouchPhase.Began, Rest * scale);
        }

        var target = (Rest + (Vector2.Normalize(direction) * Reach)) * scale;
        if (_position != null && _position != target)
        {
            Report(TouchPhase.Held, target);
        }
    }

    private void Lift()
    {
        if (_position is { } last)
        {
            Input.ReportTouch(Finger, TouchPhase.Ended, last);
            _position = null;
        }
    }

    private void Report(TouchPhase phase, Vector2 position)
    {
        Input.ReportTouch(Finger, phase, position);
        _position = position;
    }
}

namespace Tolmira.Engine;

public enum TouchPhase
{
    Began,
    Held,
    Ended,
}

/// <summary>A finger in this frame, in screen pixels; <paramref name="Delta"/> is its way since the last frame.</summary>
public readonly record struct Touch(int Finger, TouchPhase Phase, Vector2 Position, Vector2 Delta);

/// <summary>The keys that the game knows, by what they mean.</summary>
public enum Key
{
    Back,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Paste,
    SelectAll,
}

/// <summary>One key or one piece of typed text, in the order in which the keyboard gave them.</summary>
public readonly record struct Keystroke(Key? Key, string Text);

/// <summary>This frame's fingers and keys. The host reports events at any time between frames; a frame sees them all at once.</summary>
public static class Input
{
    private static readonly List<Touch> Current = [];

    // Fingers, keys and text in the order reported: what comes after a touch that must wait for the next frame waits with it.
    private static readonly List<Report> Reported = [];
    private static readonly List<Key> _keys = [];
    private static readonly List<Keystroke> _keystrokes = [];
    private static float _reportedWheel;

    /// <summary>Every finger that is down, or was lifted in this frame.</summary>
    public static IReadOnlyList<Touch> Touches => Current;

    /// <summary>Keys pressed (or repeated) in this frame, in order.</summary>
    public static IReadOnlyList<Key> Keys => _keys;

    /// <summary>This frame's keys and typed text together, in order, so that a text field applies a Backspace before a later letter.</summary>
    public static IReadOnlyList<Keystroke> Keystrokes => _keystrokes;

    public static string TypedText { get; private set; } = "";

    /// <summary>Notches that the wheel turned in this frame; away from the user is positive.</summary>
    public static float Wheel { get; private set; }

    /// <summary>Where the mouse is, pressed or not.</summary>
    public static Vector2 Pointer { get; set; }

    /// <summary>Set by the text field that has the keyboard, so that the host does not steer with the letters.</summary>
    public static bool IsEditingText { get; set; }

    public static bool WasPressed(Key key) => _keys.Contains(key);

    public static void ReportTouch(int finger, TouchPhase phase, Vector2 position) =>
        Reported.Add(new Report(new Touch(finger, phase, position, default), null, null));

    public static void ReportKey(Key key) => Reported.Add(new Report(null, key, null));

    public static void ReportText(string text)
    {
        if (text.Length > 0)
        {
            Reported.Add(new Report(null, null, text));
        }
    }

    public static void ReportWheel(float notches) => _reportedWheel += notches;

    internal static void BeginFrame()
    {
        _keys.Clear();
        _keystrokes.Clear();
        TypedText = "";
        (Wheel, _reportedWheel) = (_reportedWheel, 0);

        Current.RemoveAll(static touch => touch.Phase == TouchPhase.Ended);
        for (var i = 0; i < Current.Count; i++)
        {
            Current[i] = Current[i] with { Phase = TouchPhase.Held, Delta = default };
        }

        var taken = 0;
        while (taken < Reported.Count && Take(Reported[taken]))
        {
            taken++;
        }

        Reported.RemoveRange(0, taken);
    }

    private static bool Take(Report report)
    {
        if (report.Touch is { } touch)
        {
            return TryApply(touch);
        }

        if (report.Key is { } key)
        {
            _keys.Add(key);
        }
        else
        {
            TypedText += report.Text;
        }

        _keystrokes.Add(new Keystroke(report.Key, report.Text ?? ""));
        return true;
    }

    internal static void Reset()
    {
        Current.Clear();
        Reported.Clear();
        BeginFrame();
        BeginFrame();
        IsEditingText = false;
    }

    /// <summary>A finger changes its phase at most once a frame; later events wait, so that a quick tap is never lost.</summary>
    private static bool TryApply(Touch touch)
    {
        for (var i = 0; i < Current.Count; i++)
        {
            var known = Current[i];
            if (known.Finger != touch.Finger)
            {
                continue;
            }

            if (known.Phase != TouchPhase.Held)
            {
                return false;
            }

            var phase = touch.Phase == TouchPhase.Ended ? TouchPhase.Ended : TouchPhase.Held;
            Current[i] = new Touch(touch.Finger, phase, touch.Position, known.Delta + touch.Position - known.Position);
            return true;
        }

        if (touch.Phase == TouchPhase.Began)
        {
            Current.Add(touch);
        }

        return true;
    }

    /// <summary>One reported event: a touch, a key or a text.</summary>
    private readonly record struct Report(Touch? Touch, Key? Key, string? Text);
}

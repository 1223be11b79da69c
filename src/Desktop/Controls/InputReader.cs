using Raylib_cs;

namespace Tolmira.Desktop;

/// <summary>Reports the mouse as one finger, the steering keys as another, and the keyboard.</summary>
internal sealed class InputReader : IDisposable
{
    private const int MouseFinger = 0;

    private static readonly (KeyboardKey Physical, Key Meaning)[] Keys =
    [
        (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
    ];

    private readonly RawButtons? _rawButtons = RawButtons.TryOpen();
    private bool _mouseDown;

    public void Dispose() => _rawButtons?.Dispose();

    /// <summary>Call once after each poll of the window's events.</summary>
    public void Read()
    {
        ReadMouse();
        ReadKeys();
        KeySteering.Steer(Input.IsEditingText ? Vector2.Zero : new Vector2(
            Held(KeyboardKey.D, KeyboardKey.Right) - Held(KeyboardKey.A, KeyboardKey.Left),
            Held(KeyboardKey.W, KeyboardKey.Up) - Held(KeyboardKey.S, KeyboardKey.Down)));
    }

    // This frame's keys and characters, as the window queued them; kept between frames so that reading them allocates nothing.
    private static readonly List<KeyboardKey> Pressed = [];
    private static readonly List<int> Typed = [];

    private static int Held(KeyboardKey one, KeyboardKey other) => Raylib.IsKeyDown(one) || Raylib.IsKeyDown(other) ? 1 : 0;

    private static void ReadKeys()
    {
        var command = Held(KeyboardKey.LeftControl, KeyboardKey.RightControl) + Held(KeyboardKey.LeftSuper, KeyboardKey.RightSuper) > 0;
        Pressed.Clear();
        while ((KeyboardKey)Raylib.GetKeyPressed() is not KeyboardKey.Null and var key)
        {
            Pressed.Add(key);
        }

        Typed.Clear();
        while (Raylib.GetCharPressed() is > 0 and var codePoint)
        {
            Typed.Add(codePoint);
        }

        // Most frames have neither, and then nothing is allocated.
        if (Pressed.Count + Typed.Count > 0)
        {
            foreach (var stroke in InOrder(Pressed, Typed, command))
            {
                if (stroke.Key is { } meaning)
                {
                    Input.ReportKey(meaning);
                }
                else
                {
                    Input.ReportText(stroke.Text);
                }
            }
        }

        foreach (var (physical, meaning) in Keys)
        {
            if (Raylib.IsKeyPressedRepeat(physical))
            {
                Input.ReportKey(meaning);
            }
        }
    }

    /// <summary>
    /// The window gives a frame's keys and its characters in two queues. Each character came from one of the keys that type, so the two
    /// are merged back into the order in which they were pressed; where they do not pair up one to one (a compose or dead key), the
    /// keys before the first typing key go first, then the text, then the rest.
    /// </summary>
    internal static List<Keystroke> InOrder(IReadOnlyList<KeyboardKey> pressed, IReadOnlyList<int> typed, bool command)
    {
        var text = typed.Select(char.ConvertFromUtf32).ToList();
        var typing = command ? 0 : pressed.Count(Types);
        var strokes = new List<Keystroke>();
        var next = 0;
        foreach (var key in pressed)
        {
            if (!command && Types(key) && next < text.Count)
            {
                var count = typing == text.Count ? 1 : text.Count;
                strokes.AddRange(text.Skip(next).Take(count).Select(piece => new Keystroke(null, piece)));
                next += count;
            }
            else if (Meaning(key, command) is { } meaning)
            {
                strokes.Add(new Keystroke(meaning, ""));
            }
        }

        strokes.AddRange(text.Skip(next).Select(piece => new Keystroke(null, piece)));
        return strokes;
    }

    // The keys that give a character, unless a command key is held: the printable ones of the main block and of the keypad.
    private static bool Types(KeyboardKey key) =>
        key is (>= KeyboardKey.Space and <= KeyboardKey.Grave) or (>= KeyboardKey.Kp0 and <= KeyboardKey.KpAdd) or KeyboardKey.KpEqual;

    private static Key? Meaning(KeyboardKey key, bool command) => key switch
    {
        KeyboardKey.Escape => Key.Back,
        KeyboardKey.V when command => Key.Paste,
        KeyboardKey.A when command => Key.SelectAll,
        _ => Array.FindIndex(Keys, pair => pair.Physical == key) is >= 0 and var index ? Keys[index].Meaning : null,
    };

    private void ReadMouse()
    {
        var position = new Vector2(Raylib.GetMouseX(), Raylib.GetScreenHeight() - Raylib.GetMouseY());
        var changed = false;
        if (_rawButtons is null)
        {
            changed = SetButton(Raylib.IsMouseButtonDown(MouseButton.Left), position);
        }
        else
        {
            // Every press and release in turn, so that a click shorter than a frame is still a tap.
            while (_rawButtons.TryTake(out var pressed))
            {
                changed |= (!pressed || Raylib.IsCursorOnScreen()) && SetButton(pressed, position);
            }
        }

        if (!changed && _mouseDown && position != Input.Pointer)
        {
            Input.ReportTouch(MouseFinger, TouchPhase.Held, position);
        }

        Input.Pointer = position;
        Input.ReportWheel(Raylib.GetMouseWheelMoveV().Y);
    }

    private bool SetButton(bool down, Vector2 position)
    {
        if (down == _mouseDown)
        {
            return false;
        }

        Input.ReportTouch(MouseFinger, down ? TouchPhase.Began : TouchPhase.Ended, position);
        _mouseDown = down;
        return true;
    }
}

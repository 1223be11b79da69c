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

    private static int Held(KeyboardKey one, KeyboardKey other) => Raylib.IsKeyDown(one) || Raylib.IsKeyDown(other) ? 1 : 0;

    private static void ReadKeys()
    {
        var command = Held(KeyboardKey.LeftControl, KeyboardKey.RightControl) + Held(KeyboardKey.LeftSuper, KeyboardKey.RightSuper) > 0;
        while ((KeyboardKey)Raylib.GetKeyPressed() is not KeyboardKey.Null and var pressed)
        {
            if (pressed == KeyboardKey.Escape)
            {
                Input.ReportKey(Key.Back);
            }
            else if (pressed == KeyboardKey.V && command)
            {
                Input.ReportKey(Key.Paste);
            }
            else if (pressed == KeyboardKey.A && command)
            {
                Input.ReportKey(Key.SelectAll);
            }
            else
            {
                ReportEditingKey(pressed);
            }
        }

        foreach (var (physical, meaning) in Keys)
        {
            if (Raylib.IsKeyPressedRepeat(physical))
            {
                Input.ReportKey(meaning);
            }
        }

        while (Raylib.GetCharPressed() is > 0 and var codePoint)
        {
            Input.ReportText(char.ConvertFromUtf32(codePoint));
        }
    }

    private static void ReportEditingKey(KeyboardKey pressed)
    {
        foreach (var (physical, meaning) in Keys)
        {
            if (physical == pressed)
            {
                Input.ReportKey(meaning);
            }
        }
    }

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

using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tolmira.Desktop;

/// <summary>The native window. While it is open it is the engine's host for pictures, glyphs, sound and input.</summary>
public sealed class GameWindow : IDisposable
{
    private readonly DrawList _frame = new();
    private readonly InputReader _input = new();
    private readonly SystemGlyphs _glyphs;
    private readonly Speakers? _speakers;
    private volatile bool _closing;

    private GameWindow(SystemGlyphs glyphs, bool hidden)
    {
        Host.Glyphs = _glyphs = glyphs;
        Host.Graphics = Renderer = new QuadRenderer();
        if (!hidden)
        {
            Host.Shell = new DesktopShell();
            Host.Audio = _speakers = Speakers.Open();
        }
    }

    public QuadRenderer Renderer { get; }

    /// <param name="hidden">For tools, which draw off screen and want neither sound nor the desktop's clipboard and language.</param>
    public static GameWindow Open(bool hidden = false)
    {
        DisplayCheck.Require();
        NativeHeap.KeepLargeBlocksApart();
        var glyphs = SystemGlyphs.Open();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (hidden ? ConfigFlags.HiddenWindow : 0));
        Raylib.InitWindow(Display.DesignWidth, Display.DesignHeight, "Tolmira");
        if (!Raylib.IsWindowReady())
        {
            throw new StartException(DisplayCheck.NoOpenGl);
        }

        Raylib.SetWindowMinSize(Display.DesignWidth / 2, Display.DesignHeight / 2);
        Raylib.SetExitKey(KeyboardKey.Null);
        return new GameWindow(glyphs, hidden);
    }

    /// <summary>Runs frames until the window is closed or the game quits, and gives the exit code.</summary>
    public int Run()
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, CloseOnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, CloseOnSignal);
        var due = Host.Clock.Elapsed;
        while (!_closing && World.ExitCode == null)
        {
            Display.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Display.HasFocus = Raylib.IsWindowFocused();
            World.Step();
            Present();
            due = Math.Max(due + (1.0 / Time.TargetFrameRate), Host.Clock.Elapsed);
            ListenUntil(due);
        }

        var exitCode = World.ExitCode ?? 0;
        World.Shutdown();
        return exitCode;
    }

    /// <summary>Shows the scene as it stands.</summary>
    public void Present()
    {
        Camera.DrawAll(_frame);
        Raylib.BeginDrawing();
        Renderer.Draw(_frame);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        (Host.Graphics, Host.Audio, Host.Glyphs, Host.Shell) = (null, null, new BlankGlyphs(), new MemoryShell());
        _speakers?.Dispose();
        _input.Dispose();
        _glyphs.Dispose();
        Raylib.CloseWindow();
    }

    // Buttons are only seen as states, so a click shorter than a frame would be lost if they were read once a frame.
    private void ListenUntil(double due)
    {
        while (true)
        {
            _input.Read();
            _speakers?.Feed();
            _closing |= Raylib.WindowShouldClose();
            if (Host.Clock.Elapsed >= due)
            {
                return;
            }

            Thread.Sleep(1);
            Raylib.PollInputEvents();
        }
    }

    private void CloseOnSignal(PosixSignalContext signal) => _closing = signal.Cancel = true;
}

/*
 * Opens real game windows on a VirtualScreen and checks what reaches the player: mouse and key
 * input in one test, drawn pixels in the other. The order of set-up matters: the screen comes
 * first, then DisplayVariable points the process at it, then the window opens; the using
 * declarations undo this in reverse. In the input test the frame loop holds the test's thread, so
 * a second thread works the mouse and watches the pixels. The drawing test runs no loop and
 * compares captures from a hidden window.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Tolmira.Engine.Kit;

namespace Tolmira.Desktop.Tests;

public sealed partial class WindowTests
{
    private const int Red = 0xFF0000;

    [Fact]
    public void AMouseClickInTheRealWindowPressesAndTapsTheButtonUnderItAndEscapeIsTheBackKey()
    {
        using var screen = new VirtualScreen();
        using var display = new DisplayVariable(screen.Name);
        World.Shutdown();
        Host.Clock = new SystemClock();
        using var window = GameWindow.Open();
        var taps = 0;
        // The frame loop's thread counts the taps while the mouse thread reads them, hence
        // Interlocked here and Volatile there.
        BuildButton().Node.OnTap(_ => Interlocked.Increment(ref taps));

        // The window is the size of the screen, so a point of the button is a pixel of the screen. y runs down here.
        var (x, y) = ((Display.DesignWidth / 2) + 200, (Display.DesignHeight / 2) - 100);
        // An exception that leaves a thread ends the whole process, so it is kept here and checked
        // after Join.
        Exception? mouseFault = null;
        var mouse = new Thread(() =>
        {
            try
            {
                VirtualScreen.WaitUntil(() => screen.PixelAt(x, y) == Red, "the button to be drawn");
                screen.Do($"mousemove {x} {y} sleep 0.2 mousedown 1");
                // Black is ruled out as well as red, so a blank pixel does not pass for the
                // pressed look.
                VirtualScreen.WaitUntil(() => screen.PixelAt(x, y) is not Red and > 0, "the button to look pressed");
                screen.Do("mouseup 1");
                VirtualScreen.WaitUntil(() => Volatile.Read(ref taps) > 0, "the tap");
                screen.Do("key Escape");
            }
            catch (Exception fault)
            {
                mouseFault = fault;
            }
        });

        mouse.Start();
        // Run holds this thread until World.Quit, so the mouse thread must be started before it.
        // If that thread fails, Escape is not sent and the Watchdog ends the loop.
        var exitCode = window.Run();
        mouse.Join();

        Assert.Null(mouseFault);
        // Exit code 0 means that the back key ended the loop; the Watchdog gives 3 when its time
        // ran out.
        Assert.Equal((0, 1), (exitCode, taps));
    }

    [Fact]
    public void WhiteInkIsDrawnAsTheSameCoveragePaintedInColourBeforeAndAfterRowsArePaintedAgain()
    {
        const int Side = 16;
        using var screen = new VirtualScreen();
        using var display = new DisplayVariable(screen.Name);
        using var window = GameWindow.Open(hidden: true);
        var (ink, colour) = (Texture.Ink(Side, Side), new Texture(Side, Side));
        Paint(0, Side, seed: 37);
        // Two blank pictures would also be equal, so the painted texture must first differ from an
        // unpainted one.
        Assert.NotEqual(Drawn(new Texture(Side, Side)), Drawn(colour));
        Assert.Equal(Drawn(colour), Drawn(ink));

        // Repaints rows 5 to 8, pixels 80 to 143, and leaves the rest from the first painting.
        Paint(5, 4, seed: 91);
        Assert.Equal(Drawn(colour), Drawn(ink));

        void Paint(int firstRow, int rows, int seed)
        {
            for (var i = firstRow * Side; i < (firstRow + rows) * Side; i++)
            {
                // The value wraps at 256: with seed 37, pixel 7 gives 259 and so 3. It fills both
                // bytes of an ink pixel and all four of a colour pixel.
                var coverage = (byte)(i * seed % 256);
                ink.Pixels.AsSpan(i * 2, 2).Fill(coverage);
                colour.Pixels.AsSpan(i * 4, 4).Fill(coverage);
            }

            ink.MarkPainted(firstRow, rows);
            colour.MarkPainted(firstRow, rows);
        }

        // Enlarged and turned, so that filtering mixes neighbouring pixels.
        byte[] Drawn(Texture texture)
        {
            var list = new DrawList();
            list.Begin(64, 64);
            var turn = Matrix3x2.CreateRotation(0.3f, new Vector2(32, 32));
            list.AddQuad(texture, turn, new Rect(8, 8, 48, 48), new Rect(0, 0, 1, 1), Color.White.ToVertex());
            return window.Renderer.Capture(list);
        }
    }

    private static Button BuildButton()
    {
        var root = new Node("UI Root");
        new Node("Camera", root).Add<Camera>();
        root.Add<Panel>();
        root.Add<UiRoot>();
        root.Add<Watchdog>();
        // The button spans 160 by 80 around a point 200 right of and 100 above the middle, which
        // is the pixel that the mouse aims at.
        var face = new Node("button", root) { LocalPosition = new Vector3(200, 100, 0) }.Add<Solid>();
        (face.Size, face.Color) = (new Vector2(160, 80), Color.FromRgb(Red));
        var button = face.Node.Add<Button>();
        button.Silent = true;
        return button;
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNative(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetNative(string name);

    /// <summary>Ends the frame loop at the back key, or should it never come.</summary>
    private sealed class Watchdog : Component
    {
        private readonly Stopwatch _clock = Stopwatch.StartNew();

        protected override void OnFrame()
        {
            if (Input.WasPressed(Key.Back) || _clock.Elapsed > TimeSpan.FromMinutes(1))
            {
                World.Quit(Input.WasPressed(Key.Back) ? 0 : 3);
            }
        }
    }

    /// <summary>Points the native window library at the virtual screen, which reads the process's own environment.</summary>
    private sealed class DisplayVariable : IDisposable
    {
        /// <summary>
        /// A field initializer runs before the constructor's body, so this holds the value from
        /// before Set. Null means that the variable was not set, and Dispose then removes it again.
        /// </summary>
        private readonly string? _before = Environment.GetEnvironmentVariable("DISPLAY");

        public DisplayVariable(string value) => Set(value);

        public void Dispose() => Set(_before);

        private static void Set(string? value)
        {
            Environment.SetEnvironmentVariable("DISPLAY", value);
            // On Unix the .NET call changes the runtime's own copy of the environment, which
            // native getenv does not see, so libc is told as well. The 1 lets setenv replace an
            // existing value.
            _ = value == null ? UnsetNative("DISPLAY") : SetNative("DISPLAY", value, 1);
        }
    }
}

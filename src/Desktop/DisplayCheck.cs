using System.Runtime.InteropServices;

namespace Tolmira.Desktop;

/// <summary>Finds out beforehand whether a window can open on Linux, where the native library would crash in place of saying so.</summary>
internal static class DisplayCheck
{
    public const string NoOpenGl = "No window could be opened: the game needs OpenGL 3.3. On Debian or Ubuntu, install libgl1 and libgl1-mesa-dri.";

    private const string NoDisplay = "There is no display to open a window on. Run the game from a desktop, or install xvfb and use xvfb-run.";

    public static unsafe void Require()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            throw new StartException("The window system's library is missing. On Debian or Ubuntu, install libx11-6.");
        }

        var display = ((delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay"))(0);
        if (display == 0)
        {
            throw new StartException(NoDisplay);
        }

        // The connection stays open: a virtual screen resets itself when its last client leaves.
        if (!NativeLibrary.TryLoad("libGL.so.1", out _))
        {
            throw new StartException(NoOpenGl);
        }
    }
}

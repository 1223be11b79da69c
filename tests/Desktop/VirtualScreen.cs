using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tolmira.Desktop.Tests;

/// <summary>An X server of the window's size, whose pixels can be read and whose mouse and keys can be worked.</summary>
internal sealed partial class VirtualScreen : IDisposable
{
    private const int Width = Display.DesignWidth;
    private const int Height = Display.DesignHeight;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();
    private readonly Process _server;

    public VirtualScreen()
    {
        string[] arguments = ["-displayfd", "1", "-nolisten", "tcp", "-noreset", "-screen", "0", $"{Width}x{Height}x24", "-fbdir", _folder.FullName];
        _server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true })!;
        Name = ":" + _server.StandardOutput.ReadLine();
    }

    public string Name { get; }

    public static void WaitUntil(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromMinutes(1), $"Gave up waiting for {what}.");
            Thread.Sleep(100);
        }
    }

    /// <summary>Every pixel as 0xRRGGBB, by rows from the top.</summary>
    public int[] ReadPixels()
    {
        // The frame buffer's file is a header followed by the pixels.
        var file = File.ReadAllBytes(Path.Combine(_folder.FullName, "Xvfb_screen0"));
        var start = file.Length - (Width * Height * 4);
        return [.. Enumerable.Range(0, Width * Height).Select(i => BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(start + (i * 4))) & 0xFFFFFF)];
    }

    public int PixelAt(int x, int y) => ReadPixels()[(y * Width) + x];

    /// <summary>Counted from the top left corner.</summary>
    public void Click(int x, int y) => Do($"mousemove {x} {y} sleep 0.2 mousedown 1 sleep 0.3 mouseup 1");

    public void Do(string commands) =>
        Process.Start(new ProcessStartInfo("xdotool", commands) { Environment = { ["DISPLAY"] = Name } })!.WaitForExit();

    /// <summary>Makes the third button the primary one and the first the secondary, as for a left hand.</summary>
    public void SwapButtons()
    {
        var display = XOpenDisplay(Name);
        Assert.NotEqual(0, display);
        var map = new byte[256];
        var count = XGetPointerMapping(display, map, map.Length);
        (map[0], map[2]) = (map[2], map[0]);
        Assert.Equal(0, XSetPointerMapping(display, map, count));
        XCloseDisplay(display);
    }

    public void Dispose()
    {
        _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
        _folder.Delete(recursive: true);
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetPointerMapping(nint display, [Out] byte[] map, int count);

    [LibraryImport("libX11.so.6")]
    private static partial int XSetPointerMapping(nint display, byte[] map, int count);
}

using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Tolmira.Desktop;

/// <summary>
/// The primary button's presses and releases, one by one, as the X server sees them, read on a connection of its own.
/// The window's library only keeps the button's state, so a click whose press and release both arrive while a frame is
/// being drawn would leave no trace there.
/// </summary>
internal sealed partial class RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllDevices = 0;
    private const int AllMasterDevices = 1;
    private const int DeviceInfoSize = 40;
    private const int PrimaryButton = 1;
    private const int MaxButtons = 256;

    // Offsets in the 64-bit Xlib event records.
    private const int TypeAt = 0;
    private const int ExtensionAt = 32;
    private const int EventTypeAt = 36;
    private const int CookieDataAt = 48;
    private const int RawDeviceAt = 48;
    private const int RawDetailAt = 56;
    private const int EventSize = 192;

    // How long the listener sleeps when nothing arrives, in milliseconds: the most that closing waits for it.
    private const int Nap = 50;
    private const short Readable = 1;

    private readonly nint _display;
    private readonly int _opcode;
    private readonly ConcurrentQueue<bool> _changes = new();

    // The virtual pointers that the physical ones drive. While a button grabs them they echo every raw event, so they are not heard.
    private readonly HashSet<int> _masters;
    private readonly Thread _listener;
    private volatile bool _stopping;

    private RawButtons(nint display, int opcode)
    {
        (_display, _opcode, _masters) = (display, opcode, MastersOf(display));
        _listener = new Thread(Listen) { IsBackground = true, Name = "Raw buttons" };
        _listener.Start();
    }

    /// <summary>Null where there is no X server, or it lacks the input extension: the caller then reads the button's state.</summary>
    public static RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                return null;
            }

            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || !SelectRawButtons(display))
            {
                XCloseDisplay(display);
                return null;
            }

            return new RawButtons(display, opcode);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The oldest change not yet taken: true for a press, false for a release.</summary>
    public bool TryTake(out bool pressed) => _changes.TryDequeue(out pressed);

    public void Dispose()
    {
        _stopping = true;
        _listener.Join();
    }

    private static unsafe bool SelectRawButtons(nint display)
    {
        int major = 2, minor = 0;
        if (XIQueryVersion(display, ref major, ref minor) != 0)
        {
            return false;
        }

        var bits = stackalloc byte[4];
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var mask = new EventMask { DeviceId = AllDevices, Length = 4, Bits = bits };
        var selected = XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1) == 0;
        XFlush(display);
        return selected;
    }

    private static HashSet<int> MastersOf(nint display)
    {
        var devices = XIQueryDevice(display, AllMasterDevices, out var count);
        if (devices == 0)
        {
            return [];
        }

        var masters = Enumerable.Range(0, count).Select(i => Marshal.ReadInt32(devices, i * DeviceInfoSize)).ToHashSet();
        XIFreeDeviceInfo(devices);
        return masters;
    }

    private unsafe void Listen()
    {
        var xEvent = Marshal.AllocHGlobal(EventSize);
        var connection = new PollFd { Descriptor = XConnectionNumber(_display), Events = Readable };
        try
        {
            while (!_stopping)
            {
                while (XPending(_display) > 0)
                {
                    XNextEvent(_display, xEvent);
                    Read(xEvent);
                }

                poll(&connection, 1, Nap);
            }
        }
        finally
        {
            Marshal.FreeHGlobal(xEvent);
            XCloseDisplay(_display);
        }
    }

    private void Read(nint xEvent)
    {
        if (Marshal.ReadInt32(xEvent, TypeAt) != GenericEvent || Marshal.ReadInt32(xEvent, ExtensionAt) != _opcode
            || XGetEventData(_display, xEvent) == 0)
        {
            return;
        }

        var (type, raw) = (Marshal.ReadInt32(xEvent, EventTypeAt), Marshal.ReadIntPtr(xEvent, CookieDataAt));
        var (device, button) = (Marshal.ReadInt32(raw, RawDeviceAt), Marshal.ReadInt32(raw, RawDetailAt));
        XFreeEventData(_display, xEvent);
        if (type is RawButtonPress or RawButtonRelease && !_masters.Contains(device) && LogicalButton(button) == PrimaryButton)
        {
            _changes.Enqueue(type == RawButtonPress);
        }
    }

    // Raw events name the physical button. The mapping is asked for each time, since the user may swap the buttons at any moment.
    private unsafe int LogicalButton(int physical)
    {
        var map = stackalloc byte[MaxButtons];
        var count = XGetPointerMapping(_display, map, MaxButtons);
        return physical >= 1 && physical <= count ? map[physical - 1] : physical;
    }

    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Descriptor;
        public short Events;
        public short ReturnedEvents;
    }

    [LibraryImport("libc")]
    private static unsafe partial int poll(PollFd* descriptors, nuint count, int timeout);

    [LibraryImport("libX11.so.6")]
    private static partial int XConnectionNumber(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static unsafe partial int XGetPointerMapping(nint display, byte* map, int count);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, nint xEvent);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(nint display, nint cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(nint display, nint cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial nint XIQueryDevice(nint display, int device, out int count);

    [LibraryImport("libXi.so.6")]
    private static partial void XIFreeDeviceInfo(nint devices);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(nint display, nint window, ref EventMask masks, int count);
}

/*
 * Reaches the desktop through Raylib for the clipboard, a helper program for web pages, and
 * environment variables or kernel32 for the language, which is looked up once at construction and
 * then kept.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tolmira.Desktop;

/// <summary>The real clipboard, language and browser.</summary>
internal sealed unsafe class DesktopShell : IShell
{
    private const int LongestLocaleName = 85;

    public string Clipboard
    {
        // A null pointer from the library becomes an empty string, so callers never see null.
        get => Marshal.PtrToStringUTF8((nint)Raylib.GetClipboardText()) ?? "";
        set => Raylib.SetClipboardText(value);
    }

    // The process runs with invariant cultures, so the language is asked of the system itself.
    public string Language { get; } = OperatingSystem.IsWindows() ? WindowsLocale() : UnixLocale();

    public bool Browse(Uri page)
    {
        var start = OperatingSystem.IsWindows() ? new ProcessStartInfo("rundll32", ["url.dll,FileProtocolHandler", page.AbsoluteUri])
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [page.AbsoluteUri]);
        try
        {
            // Disposing frees only the handle, not the helper. True means that the helper started,
            // not that a page appeared.
            Process.Start(start)?.Dispose();
            return true;
        }
        catch (Win32Exception error)
        {
            Log.Warning($"No browser could be started: {error.Message}");
            return false;
        }
    }

    private static string UnixLocale()
    {
        // The first variable that is set and not empty wins, in POSIX order of precedence.
        var locale = new[] { "LC_ALL", "LC_MESSAGES", "LANG" }.Select(Environment.GetEnvironmentVariable).FirstOrDefault(v => !string.IsNullOrEmpty(v));
        // "pt_BR.UTF-8" becomes "pt-BR", and "C.UTF-8" becomes "C", which falls back to "en-US"
        // below.
        var tag = locale?.Split('.', '@')[0].Replace('_', '-');
        return tag is null or "C" or "POSIX" ? "en-US" : tag;
    }

    private static string WindowsLocale()
    {
        var name = stackalloc char[LongestLocaleName];
        // Zero means failure; otherwise the name is null-terminated, which is where the string
        // ends.
        return GetUserDefaultLocaleName(name, LongestLocaleName) > 0 ? new string(name) : "en-US";
    }

    [DllImport("kernel32", CharSet = CharSet.Unicode)]
    private static extern int GetUserDefaultLocaleName(char* name, int capacity);
}

using System.Diagnostics.CodeAnalysis;

namespace Tolmira.Engine;

/// <summary>The desktop around the game.</summary>
public interface IShell
{
    string Clipboard { get; set; }

    /// <summary>The user's language as a tag such as "en-US" or "zh-TW".</summary>
    string Language { get; }

    /// <summary>Shows a web page in the user's browser. Callers go through <see cref="Links.Open"/>.</summary>
    /// <returns>False when no browser could be started.</returns>
    bool Browse(Uri page);
}

/// <summary>A desktop that only remembers what it was asked.</summary>
public sealed class MemoryShell : IShell
{
    public string Clipboard { get; set; } = "";

    public string Language { get; set; } = "en-US";

    public List<Uri> Browsed { get; } = [];

    public bool HasBrowser { get; set; } = true;

    public bool Browse(Uri page)
    {
        Browsed.Add(page);
        return HasBrowser;
    }
}

public static class Links
{
    public static bool IsWebPage(string? url, [NotNullWhen(true)] out Uri? page) =>
        Uri.TryCreate(url, UriKind.Absolute, out page) && page.Scheme is "http" or "https";

    /// <summary>Opens an http or https link and refuses any other. False also when no browser could be started.</summary>
    public static bool Open(string? url) => IsWebPage(url, out var page) && Host.Shell.Browse(page);
}

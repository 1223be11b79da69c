namespace Tolmira.Testing;

/// <summary>The machine that a <see cref="TestHost"/> pretends to be.</summary>
public sealed record HostOptions
{
    /// <summary>The desktop's language.</summary>
    public string Language { get; init; } = "en-US";

    public int Width { get; init; } = Display.DesignWidth;

    public int Height { get; init; } = Display.DesignHeight;

    public int FrameRate { get; init; } = 30;

    /// <summary>A folder that outlives the host, to start the same player twice. Without it the host makes and removes its own.</summary>
    public string? DataFolder { get; init; }
}

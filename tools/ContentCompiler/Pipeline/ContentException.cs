namespace Tolmira.Content;

/// <summary>A fault in a source file. <see cref="Diagnostics.Try"/> turns it into a diagnostic.</summary>
public sealed class ContentException(Location location, string message) : Exception(message)
{
    public Location Location { get; } = location;
}

namespace Tolmira.Engine;

/// <summary>Where the content lies.</summary>
public static class ContentFolder
{
    // Every program of the solution is built into artifacts/bin/PROJECT/CONFIGURATION.
    private static readonly string Artifacts = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", ".."));

    /// <summary>The compiled content, which is the game's read-only data folder. A test may point it elsewhere.</summary>
    public static string Root { get; set; } = Path.Combine(Artifacts, "content");

    /// <summary>The readable sources. Only tools and tests look at them.</summary>
    public static string Sources { get; } = Path.GetFullPath(Path.Combine(Artifacts, "..", "content"));
}

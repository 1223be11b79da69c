namespace Tolmira.Engine;

/// <summary>The game's two folders.</summary>
public static class AppPaths
{
    /// <summary>The compiled content, read-only: "content" beside the executable, or in the build folder above it.</summary>
    public static string Content
    {
        get => field ??= FindContent();
        set;
    }

    /// <summary>The player's own folder: settings, saved data, the log.</summary>
    public static string Data { get; set; } = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Tolmira");

    private static string FindContent()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        return Directory.Exists(beside) ? beside : Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "content"));
    }
}

namespace Tolmira.Engine;

public static class AppPaths
{
    /// <summary>The player's own folder: settings, saved data, the log. The game's content is in <see cref="ContentFolder"/>.</summary>
    public static string Data { get; set; } = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Tolmira");
}

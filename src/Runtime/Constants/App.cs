/*
 * Holds the current platform and builds paths and addresses for packaged, persistent and patch
 * data. The path and URL methods share Join, and most addresses get their scheme from ToUrl.
 * Several values derive from the settable platform on each read, so a change to it takes effect at
 * once.
 */
namespace qv.game;

/// <summary>The platform flags, and the data folders with their forms as addresses.</summary>
public static class App
{
    /// <summary>Set when the first scene is the gateway.</summary>
    public static bool isDebug { get; set; }

    public static bool isEditor => false;

    public static bool isIOS => platform == AppPlatform.IOS;

    public static bool isAndroid => platform == AppPlatform.Android;

    public static string channelId { get; set; } = "";

    public static AppPlatform platform { get; set; } = AppPlatform.Desktop;

    public static string? platformName => AppUtils.GetPlatformName();

    public static string packagedDataPath => ContentFolder.Root;

    /// <summary>
    /// On Android the folder is used as it stands, without a file scheme.
    /// </summary>
    public static string packagedDataUrl => isAndroid ? packagedDataPath : ToUrl(packagedDataPath);

    public static string persistentDataPath => AppPaths.Data;

    public static string persistentDataUrl => ToUrl(persistentDataPath);

    /// <summary>
    /// Uses the enum member's own name, such as "qv-Desktop-patch", not the lower-case bundle
    /// folder name.
    /// </summary>
    public static string patchDir => $"qv-{platform}-patch";

    /// <summary>While set, <see cref="GetPatchOrPackagedUrl"/> ignores the patch folder.</summary>
    public static bool loadStreamingOnly { get; set; } = true;

    public static string getDevice() => "Device";

    public static string GetMac() => "mac";

    public static string GetPackagedDataPath(string? name) => Join(packagedDataPath, name);

    public static string GetPackagedDataUrl(string? name) => Join(packagedDataUrl, name);

    public static string GetPersistentDataPath(string? name) => Join(persistentDataPath, name);

    public static string GetPersistentDataUrl(string? name) => Join(persistentDataUrl, name);

    public static string GetPatchPath(string name) => GetPersistentDataPath($"{patchDir}/{name}");

    /// <summary>
    /// The file is looked for by its path, but the address of the same file is returned. Both
    /// conditions must hold, otherwise the packaged address is given.
    /// </summary>
    public static string GetPatchOrPackagedUrl(string name) => !loadStreamingOnly && FileUtils.ExistsFile(GetPatchPath(name))
        ? GetPersistentDataUrl($"{patchDir}/{name}")
        : GetPackagedDataUrl(name);

    private static string Join(string folder, string? name) => string.IsNullOrEmpty(name) ? folder : $"{folder}/{name}";

    /// <summary>
    /// A Windows path such as C:/data lacks the leading slash that /data has, so it needs the third
    /// one in the prefix.
    /// </summary>
    private static string ToUrl(string folder) => (OperatingSystem.IsWindows() ? "file:///" : "file://") + folder;
}

/*
 * Maps the current platform to a lower-case folder name. A value outside the listed ones gives
 * null, which the manifest loading replaces with an empty name.
 */
namespace qv.game;

/// <summary>The platform's folder name in bundle paths.</summary>
public static class AppUtils
{
    public static string? GetPlatformName() => GetPlatformForBundles(App.platform);

    public static string? GetPlatformForBundles(AppPlatform platform) => platform switch
    {
        AppPlatform.Desktop => "desktop",
        AppPlatform.OSX => "osx",
        AppPlatform.Windows => "windows",
        AppPlatform.IOS => "ios",
        AppPlatform.Android => "android",
        AppPlatform.WebGL => "webgl",
        _ => null,
    };
}

namespace qv.game;

/// <summary>The bundle folder, the manifest and the scenes.</summary>
public static class BundleManager
{
    /// <summary>How many bundles a batch keeps pending at once.</summary>
    public const int loadComplCount = 5;

    private static BundleManifest? _manifest;

    public static bool isInitialized => _manifest != null;

    /// <summary>Reads the manifest. <see cref="isInitialized"/> tells afterwards whether there was one.</summary>
    public static IEnumerator InitializeAsync()
    {
        var bundle = LoadedBundle.Alloc(AppUtils.GetPlatformName() ?? "");
        yield return bundle.LoadCo();
        var request = bundle.hasLoaded ? bundle.LoadAssetAsync(BundleFormat.ManifestAsset) : null;
        yield return request;
        _manifest = request?.Result as BundleManifest;
        bundle.Release();
    }

    public static string[]? GetAllBundleNames() => _manifest?.Dependencies.Keys.ToArray();

    public static string[]? GetAllDependencies(string bundleName) => _manifest?.AllDependencies(bundleName);

    public static string[]? GetDirectDependencies(string bundleName) => _manifest?.DirectDependencies(bundleName);

    public static string GetBundlePath(string bundleName) =>
        FileUtils.CombinePath($"{App.packagedDataPath}/vantrel/Bundles/{AppUtils.GetPlatformName()}", bundleName);

    /// <summary>Replaces the scene. Its bundle must be open already.</summary>
    public static void OpenScene(string? bundleName, string sceneName) => AssetBundle.OpenScene(sceneName);

    /// <summary>Replaces the scene in the next frame.</summary>
    public static Wait OpenSceneAsync(string? bundleName, string sceneName)
    {
        return Scheduler.StartCoroutin(OpenNextFrame());

        IEnumerator OpenNextFrame()
        {
            yield return null;
            OpenScene(bundleName, sceneName);
        }
    }

    internal static void Reset() => _manifest = null;
}

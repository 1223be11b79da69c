/*
 * Opens bundles and moves their assets into the cache, as coroutines that wait frame by frame.
 * InitializeCo reads the manifest, records the bundle names and then runs a Preload, which calls
 * back into LoadBundleDependCompl to open bundles and into LoadPackAllAssetsCompl and
 * LoadAssetCompl to cache what they hold. That order matters, because the asset steps look only at
 * bundles already registered in _loadedBundle. The batch methods share RunBatch, which limits how
 * many bundles are pending at once, and differ in the start and finish functions they pass to it.
 */
namespace qv.game;

public static partial class Bundle
{
    /// <summary>
    /// Filled from the manifest and read by Exists, so it tells which bundles the manifest lists,
    /// not which are open.
    /// </summary>
    private static readonly HashSet<string> _cacheBundleName = [];
    private static readonly Dictionary<string, string[]> _cacheDependsBundleName = [];
    private static readonly Dictionary<string, LoadedBundle> _loadedBundle = [];
    /// <summary>
    /// Packs whose assets are cached for good. Later loads skip them, since caching the same assets
    /// again would only log duplicates.
    /// </summary>
    private static readonly HashSet<string> _packsNeverClean = [];
    private static readonly HashSet<string> _bundleNeverClean = [];

    // A bundle costs next to nothing while it is open, so no scene switch lists any here.
    private static readonly List<string> _releaseBundlName = [];

    // Tests start the game many times in one process.
    static Bundle() => World.Quitting += Reset;

    /// <summary>
    /// Set as the last step of InitializeCo, so it stays false while the start-up packs load and
    /// when the manifest is missing.
    /// </summary>
    public static bool isInitialized { get; private set; }

    /// <summary>Reads the manifest and loads the start-up packs. Without a manifest it reports that and quits the game.</summary>
    public static IEnumerator InitializeCo()
    {
        if (isInitialized)
        {
            yield break;
        }

        float start = Time.RealTime;
        yield return BundleManager.InitializeAsync();
        if (BundleManager.GetAllBundleNames() is not { } names)
        {
            Log.Error($"The game's content is missing from {App.packagedDataPath}. Build the game again.");
            World.Quit(exitCode: 1);
            yield break;
        }

        // The manifest must have been read by now: the names come from it, and so do the
        // dependencies that the preload below looks up.
        _cacheBundleName.UnionWith(names);
        var preload = new Preload();
        preload.AddPacks(Const.initPack, neverClean: true);
        yield return preload.loadAsyncCo();
        Log.Info($"Bundles are ready after {Time.RealTime - start:0.##} s; there are {names.Length}.");
        isInitialized = true;
    }

    /// <summary>The bundle's direct and indirect dependencies.</summary>
    public static string[] GetDependsBundleName(string bundleName) => _cacheDependsBundleName.TryGetValue(bundleName, out var names)
        ? names
        : _cacheDependsBundleName[bundleName] = BundleManager.GetAllDependencies(bundleName) ?? [];

    /// <summary>Opens each named bundle that is not open yet, in the order given, and retains each that is.</summary>
    public static IEnumerator LoadBundleDependCompl(IEnumerable<string> names, ISet<string>? neverClean = null, Action? progress = null)
    {
        // Distinct is needed because a name enters _loadedBundle only in Finish. Two equal names
        // in one batch could both start, and the second would then replace the first one's entry
        // and its count.
        return RunBatch(names.Distinct(), Start, Finish);

        LoadedBundle? Start(string name)
        {
            if (_loadedBundle.TryGetValue(name, out var open))
            {
                // An open bundle gains one user and counts as progress at once. Returning null
                // keeps it from taking a pending slot.
                open.Retain();
                progress?.Invoke();
                return null;
            }

            var bundle = LoadedBundle.Alloc(name);
            bundle.BeginLoad();
            return bundle;
        }

        bool Finish(LoadedBundle bundle)
        {
            if (!bundle.EndLoad())
            {
                return false;
            }

            // EndLoad also returns true when opening failed, so a failed bundle is registered as
            // well. A later batch then retains it instead of trying again, and the asset steps
            // pass over it because hasLoaded is false.
            _loadedBundle[bundle.bundleName] = bundle;
            if (neverClean?.Contains(bundle.bundleName) == true)
            {
                // Alloc has already set the count to 1, so a never-clean bundle starts at 2 and
                // outlasts one release.
                bundle.Retain();
            }

            progress?.Invoke();
            return true;
        }
    }

    /// <summary>Caches every asset of each named pack.</summary>
    public static IEnumerator LoadPackAllAssetsCompl(
        IDictionary<string, PreLoadData> packs, ISet<string> neverClean, Action? progress = null) =>
        LoadAssets(packs.Keys, arePacks: true, neverClean, progress);

    /// <summary>Caches the main asset of each named single-asset bundle.</summary>
    public static IEnumerator LoadAssetCompl(IDictionary<string, PreLoadData> bundles, ISet<string> neverClean, Action? progress = null) =>
        LoadAssets(bundles.Keys, arePacks: false, neverClean, progress);

    public static IEnumerator LoadBundleDependCo(string bundleName, bool neverClean) => LoadBundleDependCompl([bundleName]);

    public static IEnumerator LoadPackAllAssetsCo(string bundleName, bool neverClean) => LoadOne(bundleName, isPack: true, neverClean);

    public static IEnumerator LoadAssetAsyncCo(string bundleName, bool neverClean) => LoadOne(bundleName, isPack: false, neverClean);

    /// <summary>Releases the bundles on the release list, and the graphics memory of the last scene's large pictures.</summary>
    public static void ReleaseUnusedBundles()
    {
        foreach (string name in _releaseBundlName)
        {
            var bundle = _loadedBundle[name];
            bundle.Release();
            if (bundle.referenceCount < 1)
            {
                _loadedBundle.Remove(name);
            }
        }

        _releaseBundlName.Clear();
        AssetBundle.ReleaseTextures();
    }

    // Start gives the bundle to wait for, if any; finish is asked once a frame whether that wait is over.
    private static IEnumerator RunBatch(IEnumerable<string> names, Func<string, LoadedBundle?> start, Predicate<LoadedBundle> finish)
    {
        var queue = new Queue<string>(names);
        var pending = new List<LoadedBundle>(BundleManager.loadComplCount);
        while (true)
        {
            // Names whose start returns null use no slot. With a limit of 5 and 7 bundles to open,
            // 5 start now and the other 2 follow as slots become free.
            while (pending.Count < BundleManager.loadComplCount && queue.TryDequeue(out string? name))
            {
                if (start(name) is { } bundle)
                {
                    pending.Add(bundle);
                }
            }

            // The loop above stops only when the slots are full or the queue is empty, so nothing
            // pending here means that no name is left.
            if (pending.Count == 0)
            {
                yield break;
            }

            yield return null;
            // The predicate does real work: when it returns true it has already registered the
            // bundle or cached its assets, and RemoveAll then frees the slot.
            pending.RemoveAll(finish);
        }
    }

    /// <summary>
    /// Names are not made distinct here, because both callers pass the keys of a dictionary.
    /// </summary>
    private static IEnumerator LoadAssets(IEnumerable<string> names, bool arePacks, ISet<string> neverClean, Action? progress)
    {
        var cachedForGood = arePacks ? _packsNeverClean : _bundleNeverClean;
        return RunBatch(names, Start, Finish);

        LoadedBundle? Start(string name)
        {
            if (cachedForGood.Contains(name))
            {
                progress?.Invoke();
                return null;
            }

            var bundle = Registered(name);
            bundle?.BeginLoadAllAssetsAsync();
            // An unregistered or unopened bundle is dropped without a progress step, which is why
            // the total then stays below 1. The error has been logged by Registered or by the
            // begin call.
            return bundle is { hasLoaded: true } ? bundle : null;
        }

        bool Finish(LoadedBundle bundle)
        {
            if (!bundle.EndLoadAllAssetsAsync(out var assets))
            {
                return false;
            }

            // The order of the two tests matters: Add runs only for names that are to be
            // never-clean, so other names are not recorded and can be loaded again after a scene
            // switch.
            bool forGood = neverClean.Contains(bundle.bundleName) && cachedForGood.Add(bundle.bundleName);
            Cache(bundle, assets, arePacks, forGood);
            progress?.Invoke();
            return true;
        }
    }

    private static IEnumerator LoadOne(string name, bool isPack, bool neverClean)
    {
        var cachedForGood = isPack ? _packsNeverClean : _bundleNeverClean;
        // A never-clean request records the name before it loads, so a second request for it ends
        // here even while the first is still waiting. A plain request only checks the record and
        // leaves it unchanged.
        if (neverClean ? !cachedForGood.Add(name) : cachedForGood.Contains(name))
        {
            yield break;
        }

        if (Registered(name) is { hasLoaded: true } bundle && bundle.LoadAllAssetsAsync() is { } request)
        {
            yield return request;
            Cache(bundle, request.Result, isPack, neverClean);
        }
    }

    /// <summary>
    /// Returns null and logs when the name did not go through LoadBundleDependCompl first. A
    /// returned bundle may still have failed to open, so callers check hasLoaded too.
    /// </summary>
    private static LoadedBundle? Registered(string name)
    {
        if (!_loadedBundle.TryGetValue(name, out var bundle))
        {
            Log.Error($"bundle not found. path: {name}");
        }

        return bundle;
    }

    /// <summary>
    /// A pack adds each asset under the hash of its own name. Another bundle adds just its first
    /// asset, under the bundle's name, and an empty one adds nothing and is logged.
    /// </summary>
    private static void Cache(LoadedBundle bundle, EngineObject[] assets, bool isPack, bool neverClean)
    {
        if (isPack)
        {
            AddPackCacheAssets(assets, neverClean);
        }
        else if (bundle.MainAssetOf(assets) is { } main)
        {
            AddCache(bundle.bundleName, main, neverClean);
        }
    }

    // The engine's bundles stay open, so the next start finds their assets already read.
    private static void Reset()
    {
        // ClearCache removes only what is marked for cleaning and empties those marks. The two
        // Clear calls after it take out the never-clean assets that remain.
        ClearCache();
        _cache.Clear();
        _packCache.Clear();
        _cacheBundleName.Clear();
        _cacheDependsBundleName.Clear();
        _loadedBundle.Clear();
        _packsNeverClean.Clear();
        _bundleNeverClean.Clear();
        BundleManager.Reset();
        isInitialized = false;
    }
}

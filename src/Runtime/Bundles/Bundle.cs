/*
 * Keeps loaded assets in two dictionaries, one keyed by bundle name and one by the hash of the
 * asset name, and answers lookups from them without loading anything. The loading coroutines fill
 * them through AddCache and AddPackCacheAssets. Each dictionary has a companion set with the keys
 * that ClearCache must remove, so an asset is never-clean simply by being absent from that set.
 * Apart from these, two BundleCache components hold objects in plain lists, and they report back
 * here when they are destroyed.
 */
using System.Diagnostics.CodeAnalysis;

namespace qv.game;

/// <summary>
/// The cache of loaded assets: the main asset of each single-asset bundle by the bundle's name, and the assets of all packs by
/// the hash of their own names. Lookups see only what was loaded. A scene switch drops all that was not loaded never-clean.
/// </summary>
public static partial class Bundle
{
    private static readonly Dictionary<string, EngineObject> _cache = [];
    private static readonly HashSet<string> _cacheNeedClean = [];
    private static readonly Dictionary<int, EngineObject> _packCache = [];
    private static readonly HashSet<int> _packCacheNeedClean = [];
    /// <summary>
    /// Null until the first AddBundleCache, and again once that holder is destroyed, so that the
    /// next call makes a new one.
    /// </summary>
    private static BundleCache? _bundleCache;
    private static BundleCache? _bundleCacheNeverClean;

    /// <summary>
    /// Answers from the manifest's names, so it can be true for a bundle that is not loaded and is
    /// false for all names before InitializeCo has recorded them.
    /// </summary>
    public static bool Exists(string? bundleName) => bundleName != null && _cacheBundleName.Contains(bundleName);

    public static bool Exists(string? bundleName, [NotNullWhen(true)] out string? path) =>
        (path = Exists(bundleName) ? bundleName : null) != null;

    /// <summary>
    /// Unlike the overload for bundle names, this is true only once the asset is in the pack cache.
    /// </summary>
    public static bool Exists(AssetName? assetName) => PackContains(assetName);

    public static bool PackContains(AssetName? assetName) => GetPackCache(assetName) != null;

    /// <summary>
    /// Logs an error on a miss, where GetCache returns null silently. Use GetCache when absence is
    /// expected.
    /// </summary>
    public static EngineObject? Get(string? bundleName) => GetCache(bundleName) ?? Miss(bundleName);

    public static EngineObject? Get(AssetName? assetName) => GetPackCache(assetName) ?? Miss(ToString(assetName));

    public static EngineObject? GetCache(string? bundleName) =>
        string.IsNullOrEmpty(bundleName) ? null : _cache.GetValueOrDefault(bundleName);

    public static EngineObject? GetPackCache(AssetName? assetName) =>
        assetName == null ? null : _packCache.GetValueOrDefault(assetName.key);

    public static void AddCache(string bundleName, EngineObject asset, bool neverClean)
    {
        // The first asset under a name wins. A repeat is logged and leaves the clean mark alone,
        // so an asset cached for good stays so even if it is added again as cleanable.
        if (!_cache.TryAdd(bundleName, asset))
        {
            Log.Error("AddCache() error. assetName has contains, name = " + bundleName);
        }
        else if (!neverClean)
        {
            _cacheNeedClean.Add(bundleName);
        }
    }

    public static void AddPackCacheAssets(EngineObject[] assets, bool neverClean)
    {
        foreach (var asset in assets)
        {
            int key = TextHash.Of(asset.Name);
            // Keys are shared by all packs, so an asset whose name hashes to a key already in use
            // is logged and not cached, even when it comes from another pack.
            if (!_packCache.TryAdd(key, asset))
            {
                Log.Error("load pack error. assetName has contains, name = " + asset.Name);
            }
            else if (!neverClean)
            {
                _packCacheNeedClean.Add(key);
            }
        }
    }

    public static void ClearCache()
    {
        Drop(_cache, _cacheNeedClean);
        Drop(_packCache, _packCacheNeedClean);
    }

    public static void UnloadAll() => ClearCache();

    /// <summary>Keeps the object referenced until the scene ends.</summary>
    public static void AddBundleCache(EngineObject target) =>
        (_bundleCache ??= new Node("BundleCache").Add<BundleCache>()).list.Add(target);

    public static void AddBundleCacheNeverClean(EngineObject target)
    {
        _bundleCacheNeverClean ??= new Node("BundleCacheNeverClean") { KeepAcrossScenes = true }.Add<BundleCache>();
        _bundleCacheNeverClean.list.Add(target);
    }

    /// <summary>
    /// Called by a holder as it is destroyed. One that is no longer in either field is ignored, so
    /// it can't clear the reference to its successor.
    /// </summary>
    public static void BundleCacheOnDestoy(BundleCache holder)
    {
        if (holder == _bundleCache || holder == _bundleCacheNeverClean)
        {
            holder.list.Clear();
            _bundleCache = holder == _bundleCache ? null : _bundleCache;
            _bundleCacheNeverClean = holder == _bundleCacheNeverClean ? null : _bundleCacheNeverClean;
        }
    }

    /// <summary>Names an asset for the log.</summary>
    public static string? ToString(string? bundleName, AssetName? assetName) =>
        string.IsNullOrEmpty(bundleName) ? ToString(assetName) : bundleName;

    /// <summary>
    /// For example, the asset "sound" of "pack/common" gives "pack/common(sound)".
    /// </summary>
    public static string? ToString(AssetName? assetName) => assetName == null ? null : $"{assetName.bundleName}({assetName.assetName})";

    public static string? ToBundleName(string? bundleName, AssetName? assetName) =>
        string.IsNullOrEmpty(bundleName) ? ToBundleName(assetName) : bundleName;

    public static string? ToBundleName(AssetName? assetName) => assetName?.bundleName;

    /// <summary>
    /// A bundle name alone identifies its asset, so the asset part is then an empty string. Null
    /// means that neither name is known.
    /// </summary>
    public static string? ToAssetName(string? bundleName, AssetName? assetName) =>
        string.IsNullOrEmpty(bundleName) ? ToAssetName(assetName) : "";

    public static string? ToAssetName(AssetName? assetName) => assetName?.assetName;

    public static string? ToKey(AssetName assetName) => assetName.assetName;

    private static EngineObject? Miss(string? name)
    {
        Log.Error($"Get() error. asset not found. path: {name}");
        return null;
    }

    private static void Drop<TKey>(Dictionary<TKey, EngineObject> cache, HashSet<TKey> keys) where TKey : notnull
    {
        // Walks the key set rather than the dictionary, so the collection being enumerated is not
        // the one that loses entries.
        foreach (var key in keys)
        {
            cache.Remove(key);
        }

        keys.Clear();
    }
}

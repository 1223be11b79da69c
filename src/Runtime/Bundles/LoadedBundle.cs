/*
 * Wraps one engine bundle through opening, asset loading and release. BeginLoad creates a request
 * and EndLoad polls it and takes over its result; the asset pair works the same way, and LoadCo
 * runs the opening pair as one coroutine. A failed open still ends normally, so callers read
 * hasLoaded to learn the outcome. Alloc reuses instances that Dispose has put on a shared stack,
 * so a reference must not be used after its object is disposed.
 */
namespace qv.game;

/// <summary>A bundle that is open or was tried, with a count of its users.</summary>
public sealed class LoadedBundle : Ref
{
    private static readonly Stack<LoadedBundle> _unused = [];

    private AssetBundle? _bundle;
    private AssetRequest<AssetBundle?>? _createRequest;
    private AssetRequest<EngineObject[]>? _request;

    public string bundleName { get; private set; } = "";

    public bool hasLoaded => _bundle != null;

    public static LoadedBundle Alloc(string bundleName)
    {
        var bundle = _unused.TryPop(out var unused) ? unused : new LoadedBundle();
        bundle.Init(bundleName);
        return bundle;
    }

    /// <summary>
    /// The count starts at 1 for the caller of Alloc. It has to be set here because a reused
    /// instance skips construction.
    /// </summary>
    public void Init(string name) => (_referenceCount, bundleName) = (1, name);

    public void BeginLoad()
    {
        if (hasLoaded)
        {
            Log.Error($"BeginLoad() error. bundle has loaded. path: {bundleName}");
        }

        string path = BundleManager.GetBundlePath(bundleName);
        _createRequest = new AssetRequest<AssetBundle?>(() => AssetBundle.Open(path));
    }

    /// <summary>False while the bundle is still being opened.</summary>
    public bool EndLoad()
    {
        if (_createRequest is not { IsDone: true } request)
        {
            // With no request there is nothing to wait for, so the answer is true; an unfinished
            // request gives false.
            return _createRequest == null;
        }

        (_bundle, _createRequest) = (request.Result, null);
        // Failure is logged but still returns true below, or a batch would poll this bundle
        // forever.
        if (_bundle == null)
        {
            Log.Error($"LoadCo() error. bundle not found. path: {bundleName}");
        }

        return true;
    }

    public IEnumerator LoadCo()
    {
        BeginLoad();
        yield return _createRequest;
        EndLoad();
    }

    public EngineObject[]? LoadAllAssets() => OpenBundle()?.LoadAll();

    public EngineObject? LoadMainAsset() => MainAssetOf(LoadAllAssets());

    public T? LoadAsset<T>(string assetName) where T : EngineObject => OpenBundle()?.Load(assetName) as T;

    public AssetRequest<EngineObject?>? LoadAssetAsync(string assetName) =>
        OpenBundle() is { } bundle ? new(() => bundle.Load(assetName)) : null;

    public AssetRequest<EngineObject[]>? LoadAllAssetsAsync() => OpenBundle() is { } bundle ? new(bundle.LoadAll) : null;

    /// <summary>The main asset is the first of the request's result.</summary>
    public AssetRequest<EngineObject[]>? LoadMainAssetAsync() => LoadAllAssetsAsync();

    /// <summary>
    /// If the bundle is not open, the request becomes null, and EndLoadAllAssetsAsync then reports
    /// completion at once with an empty array.
    /// </summary>
    public void BeginLoadAllAssetsAsync() => _request = LoadAllAssetsAsync();

    /// <summary>False, with no assets, while they are still being loaded.</summary>
    public bool EndLoadAllAssetsAsync(out EngineObject[] assets)
    {
        assets = [];
        if (_request is not { IsDone: true } request)
        {
            return _request == null;
        }

        (assets, _request) = (request.Result, null);
        return true;
    }

    public override void Dispose()
    {
        // The state is cleared before the push, so the next user of this instance can't see the
        // old bundle or a leftover request.
        _bundle?.Unload();
        (_bundle, _createRequest, _request, bundleName) = (null, null, null, "");
        _unused.Push(this);
    }

    internal EngineObject? MainAssetOf(EngineObject[]? assets)
    {
        // The pattern rejects null as well as an empty array.
        if (assets is [var first, ..])
        {
            return first;
        }

        Log.Error($"LoadAllAssets() error. assets == null || assets.Length == 0. path: {bundleName}");
        return null;
    }

    private AssetBundle? OpenBundle()
    {
        if (_bundle == null)
        {
            Log.Error($"bundle not load. path: {bundleName}");
        }

        return _bundle;
    }
}

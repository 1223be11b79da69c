namespace qv.game;

/// <summary>What a scene needs before it can show anything: bundles, packs and idle copies in the spawn pools. Used once.</summary>
public sealed class Preload(int loadCapacity = 64, int createCapacity = 8)
{
    /// <summary>The real seconds of pre-creation after which a frame is given up.</summary>
    private const float _preloadWaitDuration = 0.2f;

    private readonly OrderedDictionary<string, PreLoadData> _bundles = new(loadCapacity);
    private readonly OrderedDictionary<string, PreLoadData> _packs = new(loadCapacity);
    private readonly OrderedDictionary<string, PreCreateData> _preCreate = new(createCapacity);

    /// <summary>How the amount of a template that is listed again merges with the first.</summary>
    public enum AmountAdd
    {
        Add,
        Override,
    }

    /// <summary>Makes the idle copies, unless the pool knows the template already. A pool hands out any component of its copies.</summary>
    public static bool PreCreate(SpawnPool pool, Node template, int count, Type comType)
    {
        if (pool.Has(template))
        {
            return false;
        }

        pool.Preload(template, count);
        return true;
    }

    public void Add(string? bundleName, bool neverClean = false) => List(_bundles, bundleName, neverClean);

    public void Add(IEnumerable<string> bundleNames)
    {
        foreach (string name in bundleNames)
        {
            Add(name);
        }
    }

    public void AddPack(string? packName, bool neverClean = false) => List(_packs, packName, neverClean);

    public void AddPacks(string[] packNames, bool neverClean = false) => Array.ForEach(packNames, name => AddPack(name, neverClean));

    /// <summary>A template that is listed again keeps the pool and the component type of its first listing.</summary>
    public void AddPreCreate(AssetName? assetName, int amount, SpawnPool? pool, Type comType, AmountAdd amountAdd = AmountAdd.Add)
    {
        if (assetName?.assetName is { Length: > 0 } key)
        {
            _preCreate[key] = _preCreate.TryGetValue(key, out var first)
                ? first with { amount = amountAdd == AmountAdd.Add ? first.amount + amount : amount }
                : new PreCreateData(assetName, amount, pool, comType);
        }
    }

    /// <summary>
    /// Opens all that is listed, with its dependencies, and caches the assets. Progress ends below 1 when any is missing.
    /// </summary>
    public IEnumerator loadAsyncCo(Action<float>? progress = null)
    {
        PreLoadData[] listed = [.. _packs.Values, .. _bundles.Values];
        var toOpen = listed.SelectMany(WithDependencies).Distinct().ToList();
        var step = Stepper(progress, toOpen.Count + listed.Length);
        var toKeepOpen = listed.Where(data => data.neverClean).SelectMany(WithDependencies).ToHashSet();
        yield return Bundle.LoadBundleDependCompl(toOpen, toKeepOpen, step);
        yield return Bundle.LoadPackAllAssetsCompl(_packs, NeverClean(_packs), step);
        yield return Bundle.LoadAssetCompl(_bundles, NeverClean(_bundles), step);
    }

    /// <summary>Fills the spawn pools, giving up a frame now and then so that the loading screen keeps moving.</summary>
    public IEnumerator PreCreate(Action<float>? progress = null)
    {
        var step = Stepper(progress, _preCreate.Count);
        float sliceEnd = Time.RealTime + _preloadWaitDuration;
        foreach (var data in _preCreate.Values)
        {
            if (data.amount <= 0 || !data.pool.IsAlive() || Bundle.Get(data.assetName) is not Node template)
            {
                continue;
            }

            if (PreCreate(data.pool, template, data.amount, data.comType) && Time.RealTime >= sliceEnd)
            {
                yield return null;
                sliceEnd = Time.RealTime + _preloadWaitDuration;
            }

            step();
        }
    }

    private static void List(OrderedDictionary<string, PreLoadData> listed, string? name, bool neverClean)
    {
        if (!string.IsNullOrEmpty(name))
        {
            listed.TryAdd(name, new PreLoadData(name, neverClean));
        }
    }

    private static IEnumerable<string> WithDependencies(PreLoadData data) =>
        Bundle.GetDependsBundleName(data.bundleName).Append(data.bundleName);

    private static HashSet<string> NeverClean(OrderedDictionary<string, PreLoadData> listed) =>
        [.. listed.Values.Where(data => data.neverClean).Select(data => data.bundleName)];

    private static Action Stepper(Action<float>? progress, int total)
    {
        int count = 0;
        return () => progress?.Invoke((float)++count / total);
    }
}

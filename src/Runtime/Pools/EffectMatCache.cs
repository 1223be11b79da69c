namespace qv.game;

/// <summary>The scene's own copies of effect materials, which can be changed without touching the cached assets.</summary>
public sealed class EffectMatCache : Component
{
    private static EffectMatCache? _instance;

    private readonly Dictionary<Material, Material> _cache = [];

    public static EffectMatCache instance => _instance = _instance.OrNull() ?? new Node("effectMatCache").Add<EffectMatCache>();

    public List<Material> list { get; } = [];

    public Material GetCache(Material source)
    {
        if (!_cache.TryGetValue(source, out var copy))
        {
            list.Add(_cache[source] = copy = source.Copy());
        }

        return copy;
    }
}

namespace qv.game;

/// <summary>Keeps engine objects referenced for as long as its node lives.</summary>
public sealed class BundleCache : Component
{
    public List<EngineObject> list = [];

    protected override void OnDestroyed() => Bundle.BundleCacheOnDestoy(this);
}

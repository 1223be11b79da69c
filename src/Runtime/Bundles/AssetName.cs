namespace qv.game;

/// <summary>Names one asset of a pack. It is found by its <see cref="key"/> alone, whichever pack brought it in.</summary>
public sealed class AssetName
{
    public AssetName(string bundleName, string? assetName) => (this.bundleName, this.assetName) = (bundleName, assetName);

    public string bundleName { get; set; }

    public string? assetName
    {
        get;
        set => (field, key) = (value, TextHash.Of(value));
    }

    public int key { get; private set; }
}

using System.Collections.Concurrent;

namespace Tolmira.Content.Bundles;

/// <summary>An asset that some source defines.</summary>
internal sealed record AssetEntry(string Name, string Bundle, AssetKind Kind, Type Type, Location Location)
{
    /// <summary>The path of the asset's files in the output, short of their extension.</summary>
    public string Stem => $"{BundleFormat.Folder}/{Bundle}/{Name}";
}

/// <summary>Every asset and sprite by name, the bundle that each belongs to and what the bundles need of each other.</summary>
internal sealed class AssetCatalog
{
    private readonly Dictionary<string, List<AssetEntry>> _byName = [];
    private readonly Dictionary<string, List<AssetEntry>> _atlasesBySprite = [];
    private readonly Dictionary<(AssetEntry, string), BundleFormat.Sprite> _sprites = [];
    private readonly ConcurrentDictionary<(string User, string Used), bool> _needs = [];

    public List<string> Packs { get; } = [];

    /// <summary>False when a source of art could not be read, so that names may be missing.</summary>
    public bool IsComplete { get; set; } = true;

    public IEnumerable<AssetEntry> Assets => _byName.Values.SelectMany(entries => entries);

    public IEnumerable<(string Sprite, AssetEntry Atlas)> UniqueSprites =>
        _atlasesBySprite.Where(pair => pair.Value.Count == 1).Select(pair => (pair.Key, pair.Value[0]));

    public IEnumerable<string> NeedsOf(string bundle) =>
        _needs.Keys.Where(need => need.User == bundle && need.Used != bundle).Select(need => need.Used).Order(StringComparer.Ordinal);

    /// <summary>The pack that a source's path lies in, if any.</summary>
    public string? PackOf(string path) => Packs.Find(pack => path == pack || path.StartsWith(pack + "/"));

    /// <summary>The pack that the source lies in, or else a bundle of the asset's own beside the source.</summary>
    public string BundleOf(string path, string asset) => PackOf(path) ?? path[..(path.LastIndexOf('/') + 1)] + asset;

    public AssetEntry Add(AssetEntry asset)
    {
        if (asset.Name.Length == 0 || !asset.Name.All(letter => char.IsLetterOrDigit(letter) || letter is '_' or '-'))
        {
            throw asset.Location.Error($"'{asset.Name}' cannot name an asset. Use letters, digits, '_' and '-'.");
        }

        // The game finds the assets of all packs in one table, by the hash of their names.
        bool InPack(AssetEntry entry) => Packs.Contains(entry.Bundle);
        int hash = TextHash.Of(asset.Name);
        var rival = Assets.FirstOrDefault(other =>
            InPack(asset) && InPack(other) ? TextHash.Of(other.Name) == hash : other.Bundle == asset.Bundle);
        if (rival is not null)
        {
            string fault = rival.Name == asset.Name ? "is defined twice" : $"cannot be told from '{rival.Name}'";
            throw asset.Location.Error($"The asset '{asset.Name}' {fault}: see {rival.Location.Brief}. Rename one.");
        }

        _byName.TryAdd(asset.Name, []);
        _byName[asset.Name].Add(asset);
        return asset;
    }

    public void AddSprite(AssetEntry atlas, BundleFormat.Sprite sprite)
    {
        _sprites[(atlas, sprite.Name)] = sprite;
        _atlasesBySprite.TryAdd(sprite.Name, []);
        _atlasesBySprite[sprite.Name].Add(atlas);
    }

    /// <summary>A link to the asset of that name and type, which the user's bundle then needs.</summary>
    public BundleFormat.Link Link(AssetEntry user, YamlValue name, Type type)
    {
        bool Fits(AssetEntry entry) => entry.Type.IsAssignableTo(type);
        var found = _byName.GetValueOrDefault(name.AsText())?.FindAll(Fits) ?? [];
        var asset = found.Find(entry => entry.Bundle == user.Bundle) ?? found switch
        {
            [var only] => only,
            [] => throw name.Error($"There is no {(type == typeof(Node) ? "template" : type.Name)} named '{name.AsText()}'."
                + Spelling.Hint(name.AsText(), Assets.Where(Fits).Select(entry => entry.Name))),
            _ => throw name.Error($"'{name.AsText()}' is at {found[0].Location.Brief} and at {found[1].Location.Brief}. Rename one."),
        };
        _needs[(user.Bundle, asset.Bundle)] = true;
        return new BundleFormat.Link(asset.Bundle, asset.Name);
    }

    /// <summary>The sprite written as "name" or, where several atlases have that name, as "atlas/name".</summary>
    public (AssetEntry Atlas, BundleFormat.Sprite Sprite) FindSprite(YamlValue reference)
    {
        string[] parts = reference.AsText().Split('/', 2);
        string name = parts[^1];
        var atlases = _atlasesBySprite.GetValueOrDefault(name)?.FindAll(atlas => parts.Length == 1 || atlas.Name == parts[0]) ?? [];
        return atlases switch
        {
            [var atlas] => (atlas, _sprites[(atlas, name)]),
            [] => throw reference.Error($"There is no sprite '{reference.AsText()}'.{Spelling.Hint(name, _atlasesBySprite.Keys)}"),
            _ => throw reference.Error($"Several atlases have '{name}'. Write {atlases[0].Name}/{name} or {atlases[1].Name}/{name}."),
        };
    }
}

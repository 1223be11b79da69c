namespace Tolmira.Content.Bundles;

/// <summary>
/// A YAML source whose top-level keys are assets, but for <c>bundle</c> (their pack) and <c>fragments</c> (the file's own).
/// </summary>
internal sealed record AssetFile(List<(string Bundle, YamlEntry Source)> Assets, IReadOnlyList<YamlEntry> Fragments)
{
    /// <summary>
    /// Reads a file whose bundles are named after its path below a source folder. A faulty file is reported and counts as
    /// empty.
    /// </summary>
    public static AssetFile Read(ContentBuild build, string file, string folder)
    {
        var read = new AssetFile([], []);
        build.Diagnostics.Try(() =>
        {
            var catalog = build.Shared<AssetCatalog>();
            var source = YamlFile.Load(file).AsMap();
            string path = source["bundle"] is { } pack ? PackNamed(pack, catalog) : build.NameOf(file, folder);
            var assets = source.Without("bundle", "fragments").Entries.Select(entry => (catalog.BundleOf(path, entry.Key), entry));
            read = new AssetFile([.. assets], source["fragments"]?.AsMap().Entries ?? []);
        });
        return read;
    }

    private static string PackNamed(YamlValue name, AssetCatalog catalog) => catalog.PackOf(name.AsText())
        ?? throw name.Error($"packs.yaml lists no pack '{name.AsText()}'.{Spelling.Hint(name.AsText(), catalog.Packs)}");
}

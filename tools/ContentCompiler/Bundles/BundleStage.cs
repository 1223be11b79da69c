/*
 * Turns what the earlier stages left in the shared AssetCatalog into JSON: an index per bundle,
 * and a manifest of which bundles need which and where a sprite is found. It only reads the
 * catalog, so it has to run after the stages that add assets, sprites and links. When the build
 * has faults it writes nothing.
 */
using System.Text.Json.Nodes;

namespace Tolmira.Content.Bundles;

/// <summary>Writes each bundle's table of contents, and the manifest of them all.</summary>
public sealed class BundleStage : IStage
{
    public void Run(ContentBuild build)
    {
        // Faulty sources leave gaps, and the last sound tables are better than tables with gaps.
        if (build.Diagnostics.Count > 0)
        {
            return;
        }

        var catalog = build.Shared<AssetCatalog>();
        var assets = catalog.Assets.ToLookup(asset => asset.Bundle);
        var dependencies = new JsonObject();
        // The union keeps a pack that has no assets: its lookup is empty, so it still gets an
        // index and an empty dependency list.
        foreach (string bundle in catalog.Packs.Union(assets.Select(group => group.Key)).Order(StringComparer.Ordinal))
        {
            WriteIndex(build, bundle, assets[bundle].Select(asset => KeyValuePair.Create(asset.Name, asset.Kind)));
            dependencies[bundle] = new JsonArray([.. catalog.NeedsOf(bundle).Select(need => JsonValue.Create(need))]);
        }

        // A sprite name that several atlases share is left out, as a JSON object holds one bundle
        // per key.
        var sprites = catalog.UniqueSprites.Select(pair => KeyValuePair.Create(pair.Sprite, (JsonNode?)pair.Atlas.Bundle));
        WriteIndex(build, BundleFormat.Platform, [KeyValuePair.Create(BundleFormat.ManifestAsset, AssetKind.Data)]);
        build.WriteJson($"{BundleFormat.Folder}/{BundleFormat.Platform}/{BundleFormat.ManifestAsset}.json", new JsonObject
        {
            [BundleFormat.TypeKey] = typeof(BundleManifest).FullName,
            [nameof(BundleManifest.Dependencies)] = dependencies,
            [nameof(BundleManifest.SpriteBundles)] = new JsonObject(sprites),
        });
    }

    private static void WriteIndex(ContentBuild build, string bundle, IEnumerable<KeyValuePair<string, AssetKind>> assets) =>
        build.WriteJson($"{BundleFormat.Folder}/{bundle}/{BundleFormat.IndexFile}", new BundleFormat.Index(bundle, new(assets)));
}

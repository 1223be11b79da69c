/*
 * Turns SVG sources and scene files into PNG pictures and registers them in the shared
 * AssetCatalog. Run first collects a drawing action for each atlas, texture and minimap, adding
 * its catalog entry on the way, and then runs the actions in parallel. Step ties each action to a
 * fingerprint of the inputs that its output depends on. Sprites enter the catalog last, read from
 * the JSON files that the atlas steps write, and only if the stage met no fault.
 */
using System.Text.Json;
using Tolmira.Content.Bundles;

namespace Tolmira.Content.Art;

/// <summary>Rasterises art/atlases into atlases and art/textures into single pictures, and draws the minimaps.</summary>
public sealed class ArtStage : IStage
{
    /// <summary>Pixels to a layout unit, unless a picture asks for another density.</summary>
    internal const float Density = 2;

    // Raise it when a change to the art tools alters their output: other code changes must not redraw the art.
    private const string Version = "3";
    /// <summary>
    /// The limit is in pixels, after density: at a density of 2, a picture may be 2048 units long.
    /// </summary>
    private const int LargestTexture = 4096;
    private const string ThemesFile = "templates/themes/lands.yaml";

    public void Run(ContentBuild build)
    {
        var catalog = build.Shared<AssetCatalog>();
        // Counted on entry, so that faults of earlier stages do not make this stage's catalog
        // count as incomplete.
        int faults = build.Diagnostics.Count;
        var steps = new List<Action>();
        var atlases = new List<AssetEntry>();
        // The first part of the path names the atlas, so ui/icons and ui/frames are both sheets of
        // the atlas ui.
        foreach (var sheets in Pictures(build, "art/atlases").GroupBy(file => build.NameOf(file, "art/atlases").Split('/')[0]))
        {
            var atlas = new AssetEntry(sheets.Key, "atlases/" + sheets.Key, AssetKind.Atlas, typeof(Atlas), new Location(sheets.First()));
            // The query is lazy: the sheets are opened only when AtlasBuilder enumerates them, so
            // a step that need not draw parses nothing.
            var sources = sheets.Select(file => Open(build, file));
            atlases.Add(catalog.Add(atlas));
            steps.Add(() => Step(build, atlas, [.. sheets], () => AtlasBuilder.Build(build, atlas, sources)));
        }

        foreach (string file in Pictures(build, "art/textures"))
        {
            build.Diagnostics.Try(() =>
            {
                var texture = catalog.Add(TextureEntry(build, file));
                steps.Add(() => Step(build, texture, [file], () => BuildTexture(build, texture, Open(build, file))));
            });
        }

        foreach (string file in build.Sources("scenes", "*.yaml"))
        {
            // MinimapSteps is an iterator, so its faults arise while AddRange runs it. That call
            // has to stay inside Try.
            build.Diagnostics.Try(() => steps.AddRange(MinimapSteps(build, file)));
        }

        // The actions run at the same time and in no fixed order, so none may rely on the output
        // of another. The entries were added to the catalog beforehand, on one thread.
        System.Threading.Tasks.Parallel.Invoke([.. steps]);
        catalog.IsComplete = build.Diagnostics.Count == faults;
        // After a fault an atlas may lack its JSON file, so none is read.
        foreach (var atlas in catalog.IsComplete ? atlases : [])
        {
            // Reading the file back gives the sprites even when the atlas was up to date and not
            // drawn in this run.
            var sprites = JsonSerializer.Deserialize<List<BundleFormat.Sprite>>(File.ReadAllBytes(build.PathOf(atlas.Stem + ".json")))!;
            sprites.ForEach(sprite => catalog.AddSprite(atlas, sprite));
        }
    }

    /// <summary>
    /// Files that start with an underscore hold shared definitions and are no pictures themselves.
    /// </summary>
    private static IEnumerable<string> Pictures(ContentBuild build, string folder) =>
        build.Sources(folder, "*.svg").Where(file => !Path.GetFileName(file).StartsWith('_'));

    // The files named _*.svg in the picture's folder and in the folders above it, outermost first.
    private static IEnumerable<string> SharedFiles(ContentBuild build, string picture) => build.Sources("art", "_*.svg")
        .Where(shared => picture.StartsWith(Path.GetDirectoryName(shared) + Path.DirectorySeparatorChar))
        .OrderBy(shared => Path.GetDirectoryName(shared)!.Length);

    private static SvgSource Open(ContentBuild build, string file) => new(file, SharedFiles(build, file), build.Shared<Palette>());

    private static void Step(ContentBuild build, AssetEntry asset, string[] files, Action draw)
    {
        // The palette goes in as text, so a changed colour redraws the art even though no SVG file
        // changed.
        var inputs = new Fingerprint().Add(Version, build.Shared<Palette>().ToString());
        // The shared files count as inputs too. Sheets of one atlas can have them in common, hence
        // Distinct.
        build.Step(asset.Stem, inputs.AddFiles(files.SelectMany(file => SharedFiles(build, file)).Distinct().Concat(files)), draw);
    }

    // Each battlefield's plan is the texture bg_map/NAME.
    private static IEnumerable<Action> MinimapSteps(ContentBuild build, string file)
    {
        string themes = Path.Combine(build.SourceFolder, ThemesFile);
        foreach (var scene in YamlFile.Load(file).AsMap().Entries.Where(entry => Minimap.MapOf(entry.Value) is not null))
        {
            string bundle = $"{BundleFormat.TextureBundles}bg_map/{scene.Key}";
            var texture = build.Shared<AssetCatalog>().Add(new AssetEntry(scene.Key, bundle, AssetKind.Texture, typeof(Texture), scene.Location));
            yield return () => Step(build, texture, [file, themes], () =>
            {
                var plan = new Minimap(scene.Value.AsMap(), YamlFile.Load(themes).AsMap(), build.Shared<Palette>());
                build.Write(texture.Stem + ".png", plan.Draw().ToPng());
            });
        }
    }

    private static AssetEntry TextureEntry(ContentBuild build, string file)
    {
        string path = build.NameOf(file, "art/textures");
        // A texture that belongs to no pack gets a bundle of its own, named after its path.
        string bundle = build.Shared<AssetCatalog>().PackOf(path) ?? BundleFormat.TextureBundles + path;
        // This is a plain text search, so the attribute must be written exactly so, with double
        // quotes and a space before it.
        var kind = File.ReadAllText(file).Contains(" repeat=\"true\"") ? AssetKind.Pattern : AssetKind.Texture;
        return new AssetEntry(Path.GetFileName(path), bundle, kind, typeof(Texture), new Location(file));
    }

    private static void BuildTexture(ContentBuild build, AssetEntry texture, SvgSource source)
    {
        float[] Numbers(string attribute) => SvgSource.Numbers(source.Root, attribute);
        float density = Numbers("density") is [var own] ? own : Density;
        // The lower bound keeps the casts below from giving a side of 0 pixels. A picture of 100
        // by 50 units at density 2 comes to 200 by 100 pixels.
        if (Numbers("width") is not [var width] || Numbers("height") is not [var height]
            || Math.Min(width, height) * density < 1 || Math.Max(width, height) * density > LargestTexture)
        {
            throw texture.Location.Error($"Give the picture a width and a height that, times its density, come to 1 to {LargestTexture}.");
        }

        // Without a view box of four numbers, the picture shows the area from 0,0 to its own width
        // and height.
        float[] view = Numbers("viewBox") is { Length: 4 } box ? box : [0, 0, width, height];
        string document = source.Isolate([.. source.Drawings], view[0], view[1], view[2], view[3]);
        var picture = Picture.Rasterise(document, (int)(width * density), (int)(height * density));
        build.Write(texture.Stem + ".png", picture.ToPng());
    }
}

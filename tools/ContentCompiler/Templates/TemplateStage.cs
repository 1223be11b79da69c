using System.Reflection;
using Tolmira.Content.Bundles;

namespace Tolmira.Content.Templates;

/// <summary>Compiles templates, scenes and data assets. They follow the game's classes, so they are compiled on every run.</summary>
/// <param name="extraCode">Assemblies, beside the game's, whose classes the content may name.</param>
public sealed class TemplateStage(params Assembly[] extraCode) : IStage
{
    private static readonly string[] GameProjects = ["Engine", "Core", "Runtime", "Data", "Battle", "Client"];

    // Each source folder, with the folder that the names of its bundles start from.
    private static readonly (string Folder, string Base)[] Sources = [("templates", "templates"), ("scenes", "")];

    public void Run(ContentBuild build)
    {
        // Without the art, every sprite would be reported as missing.
        if (!build.Shared<AssetCatalog>().IsComplete)
        {
            return;
        }

        var types = new TypeCatalog([.. GameProjects.Select(project => Assembly.Load("Tolmira." + project)), .. extraCode]);
        var shared = new Fragments();
        foreach (string file in build.Sources("fragments", "*.yaml"))
        {
            build.Diagnostics.Try(() => AddAll(build, shared, YamlFile.Load(file).AsMap().Entries));
        }

        var files = Sources.SelectMany(source => build.Sources(source.Folder, "*.yaml").Select(file => (file, source.Base)))
            .AsParallel().AsOrdered().Select(source => AssetFile.Read(build, source.file, source.Base)).ToList();

        // Every asset is listed before any is compiled, since they refer to each other.
        var jobs = new List<Action>();
        foreach (var file in files)
        {
            var fragments = new Fragments(shared);
            AddAll(build, fragments, file.Fragments);
            file.Assets.ForEach(asset => build.Diagnostics.Try(() => jobs.Add(List(build, types, fragments, asset.Bundle, asset.Source))));
        }

        jobs.AsParallel().ForAll(job => build.Diagnostics.Try(job));
    }

    private static void AddAll(ContentBuild build, Fragments fragments, IEnumerable<YamlEntry> entries)
    {
        foreach (var entry in entries)
        {
            build.Diagnostics.Try(() => fragments.Add(entry));
        }
    }

    // Enters the asset in the catalog and returns the job that compiles it.
    private static Action List(ContentBuild build, TypeCatalog types, Fragments fragments, string bundle, YamlEntry source)
    {
        var catalog = build.Shared<AssetCatalog>();
        if (source.Value is YamlMap map && map["type"] is { } typeName)
        {
            var type = types.Find(typeName.AsText(), typeof(Asset), typeName.Location);
            var data = catalog.Add(new AssetEntry(source.Key, bundle, AssetKind.Data, type, source.Location));
            var fields = map.Without("type").Entries;
            return () => build.WriteJson(data.Stem + ".json", new FieldWriter(build, types, data).Object(type, fields));
        }

        var template = catalog.Add(new AssetEntry(source.Key, bundle, AssetKind.Template, typeof(Node), source.Location));
        return () =>
        {
            var root = new TemplateExpander(types, build.Diagnostics).Expand(source, fragments);
            build.WriteJson(template.Stem + ".json", new TemplateWriter(build, types, template).Write(root));
        };
    }
}

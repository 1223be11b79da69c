/*
 * Compiles each .tree source into a JSON asset that carries the outline as plain text together
 * with the class name to load it as. The tree is built once beforehand, only to check it.
 */
using System.Text.Json.Nodes;
using qv.game.ls;
using Tolmira.Content.Bundles;
using Tolmira.Content.Templates;
using Tolmira.Engine.Trees;

namespace Tolmira.Content.Trees;

/// <summary>Checks the behaviour trees' outlines against the battle's tasks, and puts them in the pack of its agents.</summary>
public sealed class TreeStage : IStage
{
    public void Run(ContentBuild build)
    {
        foreach (string file in build.Sources("trees", "*.tree"))
        {
            build.Diagnostics.Try(() => Compile(build, file));
        }
    }

    private static void Compile(ContentBuild build, string file)
    {
        var tree = new TreeAsset { Outline = File.ReadAllText(file) };
        try
        {
            // The instance is thrown away: building it against the battle's assembly is the check,
            // and a bad outline throws here, before anything is written.
            tree.CreateInstance(typeof(BattleTrees).Assembly);
        }
        catch (TreeFormatException fault)
        {
            // The outline is the whole file, so its line serves as the source's line.
            throw new Location(file, fault.Line).Error(fault.Message);
        }

        string name = Path.GetFileNameWithoutExtension(file);
        var entry = new AssetEntry(name, BattleAssets.pack_ls, AssetKind.Data, typeof(TreeAsset), new Location(file));
        var fields = new JsonObject { [BundleFormat.TypeKey] = TypeCatalog.NameOf(entry.Type), [nameof(tree.Outline)] = tree.Outline };
        build.WriteJson(build.Shared<AssetCatalog>().Add(entry).Stem + ".json", fields);
    }
}

using System.Text.RegularExpressions;
using Tolmira.Content.Bundles;

namespace Tolmira.Content.Templates;

/// <summary>
/// Checks that the templates exist which the hub's list of screens names: those of a pack by their name, and those that are bundles
/// of their own by their path.
/// </summary>
/// <param name="codeFolder">The game's source folder.</param>
public sealed partial class TemplatesInCode(string codeFolder) : IStage
{
    /// <summary>The hub's list of screens, under the source folder.</summary>
    public const string ListFile = "Client/App/Scenes/MainUI.Assets.cs";

    // const string NAME = "a/path";
    [GeneratedRegex("""\bconst\s+string\s+(?<name>\w+)\s*=\s*"(?<path>[^"\n]*/[^"\n]*)"\s*;""")]
    private static partial Regex PathConstant { get; }

    // new(PACK, "name") or new AssetName(PACK, "name"), PACK being one of the path constants.
    [GeneratedRegex("""\bnew(?:\s+AssetName)?\(\s*(?<pack>\w+)\s*,\s*"(?<name>[^"\n]*)"\s*\)""")]
    private static partial Regex PackAsset { get; }

    public void Run(ContentBuild build)
    {
        // Without the art the templates were not compiled, and every name would be reported as missing.
        var catalog = build.Shared<AssetCatalog>();
        if (!catalog.IsComplete)
        {
            return;
        }

        string file = Path.Combine(codeFolder, ListFile);
        if (!File.Exists(file))
        {
            build.Diagnostics.Error(new Location(codeFolder), $"There is no {ListFile} here. Give the check the game's source folder.");
            return;
        }

        string code = File.ReadAllText(file);
        var templates = catalog.Assets.Where(asset => asset.Kind == AssetKind.Template).ToList();
        var constants = PathConstant.Matches(code).ToDictionary(match => match.Groups["name"].Value);
        var packs = new HashSet<string>();
        foreach (Match asset in PackAsset.Matches(code))
        {
            var (constant, name) = (asset.Groups["pack"].Value, asset.Groups["name"].Value);
            if (!constants.TryGetValue(constant, out var pack))
            {
                build.Diagnostics.Error(At(file, code, asset), $"'{constant}' is no path of this file. Name the pack by its constant.");
                continue;
            }

            packs.Add(constant);
            string bundle = pack.Groups["path"].Value;
            if (!templates.Any(template => template.Bundle == bundle && template.Name == name))
            {
                var known = templates.Where(template => template.Bundle == bundle).Select(template => template.Name);
                build.Diagnostics.Error(
                    At(file, code, asset),
                    $"There is no template '{name}' in the pack {bundle}. Add it to a file under content/templates/{bundle}, "
                    + "or correct the name." + Spelling.Hint(name, known));
            }
        }

        foreach (var (constant, match) in constants)
        {
            Check(build, catalog, templates, new Location(file, Line(code, match)), match.Groups["path"].Value, packs.Contains(constant));
        }
    }

    private static void Check(ContentBuild build, AssetCatalog catalog, List<AssetEntry> templates, Location at, string path, bool isPack)
    {
        if (isPack)
        {
            if (!catalog.Packs.Contains(path))
            {
                build.Diagnostics.Error(at, $"{path} is no pack. List it in content/packs.yaml, or correct the path.");
            }

            return;
        }

        // A folder, to which the code joins the names of its templates when it knows them.
        if (path.EndsWith('/'))
        {
            return;
        }

        int slash = path.LastIndexOf('/');
        string name = path[(slash + 1)..];
        if (!templates.Any(template => template.Bundle == path && template.Name == name))
        {
            var known = templates.Where(template => catalog.PackOf(template.Bundle) is null).Select(template => template.Bundle);
            build.Diagnostics.Error(
                at,
                $"There is no template bundle {path}. Add the template '{name}' to a file in content/templates/{path[..slash]}, "
                + "or correct the path." + Spelling.Hint(path, known));
        }
    }

    private static Location At(string file, string code, Match match) => new(file, Line(code, match));

    private static int Line(string code, Match match) => code.AsSpan(0, match.Index).Count('\n') + 1;
}

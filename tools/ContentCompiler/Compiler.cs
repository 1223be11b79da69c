using Tolmira.Content.Art;
using Tolmira.Content.Bundles;
using Tolmira.Content.Sound;
using Tolmira.Content.Tables;
using Tolmira.Content.Templates;
using Tolmira.Content.Trees;
using Tolmira.Content.Tuning;

namespace Tolmira.Content;

/// <summary>Compiles a folder of content sources into what the game reads.</summary>
public static class Compiler
{
    /// <summary>Runs every stage, redoing only what is stale. The result's diagnostics tell whether it worked.</summary>
    public static ContentBuild Run(string sourceFolder, string outputFolder) => Run(sourceFolder, outputFolder, AllStages());

    /// <summary>Compiles, and also checks that the rows and texts exist which the code names. A build goes on without those.</summary>
    public static ContentBuild Check(string sourceFolder, string outputFolder, string codeFolder) =>
        Run(sourceFolder, outputFolder, [.. AllStages(), new RequiredRows(), new TextsInCode(codeFolder), new TemplatesInCode(codeFolder)]);

    /// <summary>Runs the given stages. Output files that none of them claims are deleted.</summary>
    public static ContentBuild Run(string sourceFolder, string outputFolder, params IEnumerable<IStage> stages)
    {
        var build = new ContentBuild(sourceFolder, outputFolder);
        foreach (var stage in stages)
        {
            build.Diagnostics.Try(() => stage.Run(build));
        }

        build.Finish();
        return build;
    }

    // A stage may use what the stages before it have shared.
    private static IStage[] AllStages() =>
    [
        new TableStage(),
        new TuningStage(),
        new SettingsStage(),
        new ArtStage(),
        new SoundStage(),
        new TreeStage(),
        new TemplateStage(),
        new BundleStage(),
    ];
}

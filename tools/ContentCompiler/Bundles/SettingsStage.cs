namespace Tolmira.Content.Bundles;

/// <summary>Reads the palette and the list of packs, which the stages after it use.</summary>
public sealed class SettingsStage : IStage
{
    public void Run(ContentBuild build)
    {
        string packs = Path.Combine(build.SourceFolder, "packs.yaml");
        if (File.Exists(packs))
        {
            build.Shared<AssetCatalog>().Packs.AddRange(YamlFile.Load(packs).AsList().Select(pack => pack.AsText()));
        }

        string palette = Path.Combine(build.SourceFolder, "palette.yaml");
        if (File.Exists(palette))
        {
            build.Shared<Palette>().Load(palette);
        }
    }
}

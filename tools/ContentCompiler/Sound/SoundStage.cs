using Tolmira.Content.Bundles;

namespace Tolmira.Content.Sound;

/// <summary>Synthesises the recipes under sound/, each file again only when it or the instruments have changed.</summary>
public sealed class SoundStage : IStage
{
    // Raise it when a change to the synthesiser alters its output: other code changes must not remake the sounds.
    private const string Version = "1";

    public void Run(ContentBuild build)
    {
        var files = build.Sources("sound", "*.yaml");
        string[] instrumentFiles = [.. files.Where(file => build.NameOf(file, "sound") == "instruments")];
        var instruments = instrumentFiles is [var path] ? YamlFile.Load(path).AsMap() : new YamlMap(default, []);
        var steps = new List<Action>();
        foreach (var (bundle, recipe) in files.Except(instrumentFiles).SelectMany(file => AssetFile.Read(build, file, "sound").Assets))
        {
            build.Diagnostics.Try(() =>
            {
                var sound = build.Shared<AssetCatalog>().Add(new(recipe.Key, bundle, AssetKind.Sound, typeof(SoundClip), recipe.Location));
                var inputs = new Fingerprint().Add(Version).AddFiles([.. instrumentFiles, recipe.Location.File]);
                steps.Add(() => build.Step(sound.Stem, inputs, Synthesise));

                void Synthesise() => build.Write(sound.Stem + ".wav", WaveFile.Encode(Synthesiser.Render(recipe.Value, instruments)));
            });
        }

        System.Threading.Tasks.Parallel.Invoke([.. steps]);
    }
}

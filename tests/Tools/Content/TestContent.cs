using Tolmira.Content;
using Tolmira.Content.Art;
using Tolmira.Content.Bundles;
using Tolmira.Content.Sound;
using Tolmira.Content.Templates;

namespace Tolmira.Tools.Tests;

/// <summary>A small content folder of a test's own: a palette, two packs, two sprites and whatever the test writes.</summary>
public sealed class TestContent : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("tolmira-content").FullName;
    private readonly string _realContent = ContentFolder.Root;

    public TestContent()
    {
        ContentFolder.Root = Output;
        Write("palette.yaml", "gold: \"#ffc53d\"\nink: \"#1d1a2f\"");
        Write("packs.yaml", "[pack/one, pack/two]");
        WriteSheet("skin", """<rect id="box" size="20 10" border="2 3" x="-10" y="-5" width="20" height="10" fill="gold"/>""");
        WriteSheet("icons", """<circle id="dot" size="16" r="6" fill="ink"/>""");
    }

    public string Output => Path.Combine(_root, "out");

    public TestContent Write(string path, string text)
    {
        string file = Path.Combine(_root, "src", path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return this;
    }

    /// <summary>The body starts on line 2.</summary>
    public TestContent WriteSheet(string atlas, string body) =>
        Write($"art/atlases/{atlas}.svg", $"<svg xmlns=\"http://www.w3.org/2000/svg\">\n{body}\n</svg>");

    public void Delete(string path) => File.Delete(Path.Combine(_root, "src", path));

    /// <summary>Where a file that the test writes lies.</summary>
    public string PathOf(string path) => Path.Combine(_root, "src", path);

    /// <summary>Compiles, then runs the checks.</summary>
    public ContentBuild Compile(params IStage[] checks) => Compiler.Run(
        Path.Combine(_root, "src"),
        Output,
        [
            new SettingsStage(),
            new KnownTexts(),
            new ArtStage(),
            new SoundStage(),
            new TemplateStage(typeof(TestContent).Assembly),
            new BundleStage(),
            .. checks,
        ]);

    /// <summary>Compiles, expects no fault, and reads an asset back as the game would.</summary>
    public T Load<T>(string bundle, string? asset = null) where T : EngineObject
    {
        Assert.Empty(Compile().Diagnostics);
        return Assert.IsType<T>(AssetBundle.Read<T>(bundle, asset ?? Path.GetFileName(bundle)));
    }

    /// <summary>Compiles a file that holds the template "t", and gives a live clone of it.</summary>
    public Node Instantiate(string yaml) => Write("templates/ui/t.yaml", yaml).Load<Node>("ui/t").Clone();

    public void AssertOneFault(string file, int line, string words)
    {
        var fault = Assert.Single(Compile().Diagnostics);
        Assert.Contains(words, fault.Message);
        Assert.Equal((file, line), (Path.GetFileName(fault.Location.File), fault.Location.Line));
    }

    public void Dispose()
    {
        World.Shutdown();
        ContentFolder.Root = _realContent;
        Directory.Delete(_root, recursive: true);
    }

    private sealed class KnownTexts : IStage
    {
        public void Run(ContentBuild build) => build.Shared<TextKeys>().Add("确定");
    }
}

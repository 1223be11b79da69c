/*
 * Runs the bundle loader and its preload jobs against a small content folder written for each
 * test. The constructor points the static ContentFolder.Root at a temporary folder, writes the
 * bundles and starts collecting logged errors; Dispose undoes this. The manifest is missing until
 * Start writes it and initializes Bundle, so tests that skip Start see the loader without one. Run
 * drives a task frame by frame, while _progress and _errors gather what the jobs report. Units,
 * ui/a and ui/b depend on skin, and skin on base, which the expected step counts rest on.
 */
using System.Collections;
using System.Text.Json;

namespace Tolmira.Runtime.Tests;

public sealed class BundleTests : IDisposable
{
    /// <summary>
    /// Taken before the constructor body replaces the root, so that Dispose can put it back.
    /// </summary>
    private readonly string _realContent = ContentFolder.Root;
    private readonly Dictionary<string, string[]> _dependencies = [];
    private readonly List<string> _errors = [];
    private readonly List<float> _progress = [];

    public BundleTests()
    {
        // The world is static, so whatever an earlier test left running has to end before the
        // content changes.
        World.Shutdown();
        ContentFolder.Root = Directory.CreateTempSubdirectory("tolmira-bundles").FullName;
        Log.Written += NoteError;
        WriteBundle("pack/common", ["common"]);
        WriteBundle("base", ["base"]);
        WriteBundle("skin", ["skin"], "base");
        WriteBundle("ui/a", ["a"], "skin");
        WriteBundle("ui/b", ["b"], "skin");
        WriteBundle("ui/empty", []);
        WriteBundle("units", ["sword", "bow"], "skin");
        WriteBundle("rivals", ["sword", "axe"]);
    }

    public void Dispose()
    {
        World.Shutdown();
        Log.Written -= NoteError;
        Directory.Delete(ContentFolder.Root, recursive: true);
        ContentFolder.Root = _realContent;
    }

    [Fact]
    public void StartUpCachesTheCommonPackForGood()
    {
        Start();
        Bundle.UnloadAll();

        // The bundle name doesn't matter for an asset of a cached pack: it is found by its asset
        // name.
        Assert.True(Bundle.Exists(new AssetName("anywhere", "common")));
        Assert.True(Bundle.Exists("ui/a"));
        Assert.Null(Bundle.GetCache("ui/a"));
        // Dependencies of dependencies are included, and what others need comes first.
        Assert.Equal(["base", "skin"], Bundle.GetDependsBundleName("ui/a"));
        // A second initialization ends in its first step, so no frame passes.
        Assert.Equal(0, Run(Bundle.InitializeCo()));
        Assert.Empty(_errors);
    }

    [Fact]
    public void AMissingManifestIsReportedAndStopsTheGame()
    {
        // Start is not called, so there is no manifest to find.
        Run(Bundle.InitializeCo());

        Assert.Equal((false, 1), (Bundle.isInitialized, World.ExitCode));
        Assert.Contains("content is missing", _errors[^1]);
    }

    [Fact]
    public void AJobCountsSharedDependenciesOnceAndASceneSwitchKeepsOnlyTheNeverClean()
    {
        Start();
        var job = new Preload();
        job.AddPack("units", neverClean: true);
        job.Add(["ui/a", ""]);
        // ui/a was listed above without the flag, and that first listing wins: it is gone after
        // UnloadAll, while ui/b stays.
        job.Add("ui/a", neverClean: true);
        job.Add("ui/b", neverClean: true);
        Run(job.loadAsyncCo(_progress.Add));

        // Five bundles to open (base, skin, units, ui/a, ui/b) and three loads (the pack, ui/a,
        // ui/b) make 8 steps. The empty path and the second ui/a add none.
        Assert.Equal(Enumerable.Range(1, 8).Select(step => step / 8f), _progress);
        Assert.Equal("a", Bundle.Get("ui/a")!.Name);
        Bundle.UnloadAll();
        Assert.Equal((false, true, true), (IsCached("ui/a"), IsCached("ui/b"), Bundle.PackContains(Packed("bow"))));

        // Named again without the flag, the pack is not loaded twice.
        Load(again => again.AddPack("units"));
        Bundle.UnloadAll();
        Assert.Equal((1f, true), (_progress[^1], Bundle.PackContains(Packed("bow"))));
        Assert.Empty(_errors);
    }

    [Fact]
    public void FailuresAreLoggedAndTheRestStillLoads()
    {
        Start();
        Load(job =>
        {
            job.Add(["ui/gone", "ui/empty", "ui/a"]);
            job.AddPacks(["units", "rivals"]);
        });
        Bundle.Get(new AssetName("units", "spear"));

        // The order of the errors shows the order of the work: bundles are opened first, then
        // packs are loaded, then single assets.
        Assert.Equal(
            [
                "LoadCo() error. bundle not found. path: ui/gone",
                "load pack error. assetName has contains, name = sword",
                "bundle not load. path: ui/gone",
                "LoadAllAssets() error. assets == null || assets.Length == 0. path: ui/empty",
                "Get() error. asset not found. path: units(spear)",
            ],
            _errors);
        // Seven bundles to open and five loads make 12 steps; because of the failures the job ends
        // one short of them.
        Assert.Equal(11 / 12f, _progress[^1]);
        // Pack assets share one set of names, so the sword loaded first, from units, also answers
        // for rivals.
        Assert.Same(AssetBundle.Read<Node>("units", "sword"), Bundle.Get(new AssetName("rivals", "sword")));
        Assert.True(IsCached("ui/a") && Bundle.PackContains(Packed("axe")));
    }

    /// <summary>
    /// A frame passes after every fifth bundle and after an incomplete last group, so 6 bundles
    /// take 2 frames and none take 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    public void ABatchOpensFiveBundlesAFrame(int bundles, int frames) =>
        Assert.Equal(frames, Run(Bundle.LoadBundleDependCompl(_dependencies.Keys.Take(bundles))));

    [Fact]
    public void TheSingleFormsOpenAndCache()
    {
        // Loading an asset doesn't open its bundle; that has to be done first, as below.
        Run(Bundle.LoadAssetAsyncCo("ui/a", neverClean: false));
        Assert.Equal(["bundle not found. path: ui/a"], _errors);

        Run(Bundle.LoadBundleDependCo("ui/a", neverClean: false));
        Run(Bundle.LoadBundleDependCo("units", neverClean: false));
        Run(Bundle.LoadAssetAsyncCo("ui/a", neverClean: true));
        Run(Bundle.LoadPackAllAssetsCo("units", neverClean: false));
        Assert.True(Bundle.PackContains(Packed("bow")));
        Bundle.ClearCache();
        // What counts is the flag given when the asset was loaded: ui/a was opened without it but
        // loaded with it.
        Assert.Equal((true, false), (IsCached("ui/a"), Bundle.PackContains(Packed("bow"))));
    }

    [Fact]
    public void PreCreationsMergeByAssetAndSkipWhatCannotBeMade()
    {
        Start();
        Load(packs => packs.AddPack("units"));
        var (first, second) = (SpawnPool.Named("first"), SpawnPool.Named("second"));
        var job = new Preload();
        // Requests for one asset merge into the pool named first. The swords add up to 2 + 3 = 5
        // in first; for the bow, Override replaces 9 by 1, and it stays in second.
        job.AddPreCreate(Packed("sword"), 2, first, typeof(Node));
        job.AddPreCreate(Packed("sword"), 3, second, typeof(Node));
        job.AddPreCreate(Packed("bow"), 9, second, typeof(Node));
        job.AddPreCreate(Packed("bow"), 1, first, typeof(Node), Preload.AmountAdd.Override);
        job.AddPreCreate(Packed("common"), 0, first, typeof(Node));
        job.AddPreCreate(Packed("spear"), 1, first, typeof(Node));
        // Loading the pack has already reported progress into the same list.
        _progress.Clear();
        Run(job.PreCreate(_progress.Add));

        Assert.Equal((5, 1), (first.Node.ChildCount, second.Node.ChildCount));
        // Four distinct assets were requested, so each one made counts a quarter; the zero amount
        // and the missing spear report nothing.
        Assert.Equal([0.25f, 0.5f], _progress);
        // The amount is a total to reach, not a number to add: five swords already cover four.
        Assert.False(Preload.PreCreate(first, (Node)Bundle.Get(Packed("sword"))!, 4, typeof(Node)));
        Assert.Equal(5, first.Node.ChildCount);
    }

    private static AssetName Packed(string name) => new("units", name);

    private static bool IsCached(string bundle) => Bundle.GetCache(bundle) != null;

    // Gives the number of frames that the task took.
    private static int Run(IEnumerator task)
    {
        int frames = 0;
        // A task that finishes as it starts gives 0. The limit turns a task that never ends into a
        // failed test.
        for (var routine = Scheduler.StartCoroutin(task); !routine.IsDone; frames++)
        {
            Assert.True(frames < 100, "The task hangs.");
            World.Step();
        }

        return frames;
    }

    private static void WriteFile(string bundle, string file, object content)
    {
        string folder = Directory.CreateDirectory(AssetBundle.FolderOf(bundle)).FullName;
        File.WriteAllText(Path.Combine(folder, file), JsonSerializer.Serialize(content, BundleFormat.Json));
    }

    private static void WriteIndex(string bundle, AssetKind kind, params string[] assets) =>
        WriteFile(bundle, BundleFormat.IndexFile, new BundleFormat.Index(bundle, new(assets.ToDictionary(name => name, _ => kind))));

    private void WriteBundle(string bundle, string[] templates, params string[] dependencies)
    {
        // Remembered for the manifest, which Start writes from this map, so bundles must be
        // written before Start.
        _dependencies[bundle] = dependencies;
        WriteIndex(bundle, AssetKind.Template, templates);
        foreach (string name in templates)
        {
            WriteFile(bundle, name + ".json", new[] { new BundleFormat.TemplateNode(name, -1, 0, true, null, null, null, []) });
        }
    }

    private void Start()
    {
        WriteIndex(BundleFormat.Platform, AssetKind.Data, BundleFormat.ManifestAsset);
        WriteFile(BundleFormat.Platform, BundleFormat.ManifestAsset + ".json", new Dictionary<string, object>
        {
            [BundleFormat.TypeKey] = typeof(BundleManifest).FullName!,
            [nameof(BundleManifest.Dependencies)] = _dependencies,
        });
        Run(Bundle.InitializeCo());
    }

    private void Load(Action<Preload> list)
    {
        // Each call makes a new job, but _progress goes on growing, so callers look at its last
        // entry.
        var job = new Preload();
        list(job);
        Run(job.loadAsyncCo(_progress.Add));
    }

    private void NoteError(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            _errors.Add(message);
        }
    }
}

using System.Collections;
using qv.game.ls;

namespace qv.game;

/// <summary>Switches scenes, and offers the popups that every screen and network handler uses.</summary>
public static partial class Manager
{
    /// <summary>The share of the bar that loading the scene itself takes; its components report the rest.</summary>
    private const float SceneShare = 0.2f;

    private const float BarStepTime = 0.2f;

    /// <summary>The real seconds that a load waits at most for its first pictures to be decoded.</summary>
    private const float PictureWait = 2;

    private static readonly Dictionary<SceneType, SceneInfo> _sceneInfo = new()
    {
        [SceneType.GATEWAY] = new(typeof(Scene), typeof(GatewayUI), typeof(Logic), "gateway", "scenes/gateway"),
        [SceneType.COVER] = new(typeof(Scene), typeof(CoverUI), typeof(Logic), "cover", "scenes/cover"),
        [SceneType.MAIN] = new(typeof(Scene), typeof(MainUI), typeof(Logic), "main", "scenes/main"),
        [SceneType.BATTLELS] = new(typeof(BattleLSScene), typeof(BattleLSUI), typeof(BattleLSLogic)),
    };

    private static readonly Queue<(SceneType Type, AssetName? Bundle)> _pendingLoads = [];
    private static UIRootLoading? _loading;
    private static Routine? _reveal;
    private static float _startProgress;
    private static float _sceneProgress;

    // Tests start the game many times in one process.
    static Manager() => World.Quitting += Reset;

    /// <summary>Off, the next load keeps the active scene if that is its target. Every load switches it on again.</summary>
    public static bool reload { get; set; } = true;

    /// <summary>The cover has logged in once, and so does not do it by itself again.</summary>
    public static bool hadLoginGame { get; set; }

    /// <summary>The overlay of the running or the next load. A caller may hand one over before <see cref="LoadLevel"/>.</summary>
    public static UIRootLoading? loadingObj { get => field.OrNull(); set; }

    public static bool isLoading { get; private set; }

    /// <summary>The scene that is being loaded or shown.</summary>
    public static SceneType curType { get; private set; }

    public static AssetName? curBundle { get; private set; }

    public static Scene? curScene { get => field.OrNull(); private set; }

    public static UI? curUI { get => field.OrNull(); private set; }

    public static Logic? curLogic { get => field.OrNull(); private set; }

    public static bool InBattle() => curType == SceneType.BATTLELS;

    public static T? GetScene<T>() where T : Scene => curScene as T;

    public static T? GetUI<T>() where T : UI => curUI as T;

    public static T? GetLogic<T>() where T : Logic => curLogic as T;

    /// <summary>Switches the scene, after any switch that is under way. On return <see cref="loadingObj"/> is the overlay.</summary>
    /// <param name="bundle">The scene's name and bundle, for a type that has none of its own.</param>
    public static void LoadLevel(SceneType type, AssetName? bundle = null)
    {
        if (loadingObj is not { } overlay)
        {
            loadingObj = UIRootLoading.Create();
            _reveal = Scheduler.StartCoroutin(loadingObj.ShowCo());
        }
        else if (isLoading || InBattle())
        {
            // Whoever meant to hide the overlay later is about to lose its scene.
            (overlay.autoDestroy, overlay.loadTimeLeft) = (true, 0);
        }

        _pendingLoads.Enqueue((type, bundle));
        if (!isLoading)
        {
            Scheduler.StartCoroutin(RunPendingLoads());
        }
    }

    /// <summary>Moves the bar within the stretch that was left of it when the load began.</summary>
    public static void SetProgress(float value, float time) =>
        _loading.OrNull()?.SetProgress(_startProgress + ((1 - _startProgress) * value), time);

    /// <summary>Moves the bar within the share of the scene's components.</summary>
    public static void SceneSetProgress(float value, float time) =>
        SetProgress(_sceneProgress + ((1 - _sceneProgress - (_loading?.loadTimeLeft ?? 0)) * value), time);

    // Each load is a task of its own, so that one that fails does not hold up the next.
    private static IEnumerator RunPendingLoads()
    {
        isLoading = true;
        while (_pendingLoads.TryDequeue(out var next))
        {
            (curType, curBundle) = next;
            yield return Scheduler.StartCoroutin(DoLoadLevel());
        }

        isLoading = false;
    }

    private static IEnumerator DoLoadLevel()
    {
        var info = _sceneInfo[curType];
        string name = curBundle?.assetName ?? info.name ?? "";
        if (_reveal is { IsDone: false })
        {
            yield return _reveal;
        }

        _loading = loadingObj;
        _startProgress = _loading?.GetProgress() ?? 0;
        _sceneProgress = _startProgress + SceneShare;
        if (reload || World.SceneName != name)
        {
            yield return ReplaceScene(curBundle?.bundleName ?? info.bundle, name);
        }

        var (scene, ui, logic) = CreateComponents(info, name);
        Logic[] inHookOrder = [ui, scene, logic];
        ui.setProgress = SceneSetProgress;
        foreach (var component in inHookOrder)
        {
            yield return component.OnLoad();
        }

        ui.setProgress = null;
        Bundle.ReleaseUnusedBundles();
        GC.Collect();
        if (Host.Graphics != null)
        {
            yield return DecodeFirstPictures(scene, ui);
        }

        Array.ForEach(inHookOrder, component => component.OnSteup());
        ReleaseOverlay();
        Array.ForEach(inHookOrder, component => component.OnStart());
        reload = true;
    }

    private static IEnumerator ReplaceScene(string? bundleName, string name)
    {
        Bundle.UnloadAll();
        SetProgress(SceneShare / 2, 2);
        if (!string.IsNullOrEmpty(bundleName))
        {
            yield return Bundle.LoadBundleDependCompl([.. Bundle.GetDependsBundleName(bundleName), bundleName]);
        }

        SetProgress(SceneShare / 2, BarStepTime);
        CleanUpComponents();

        // Its pictures decode while it opens, a frame from now, and take the place of those of the scene left, which go first.
        AssetBundle.ReleaseTextures();
        Pictures.Prepare(AssetBundle.FindScene(name), upload: true);
        var opening = BundleManager.OpenSceneAsync(bundleName, name);
        SetProgress(SceneShare, BarStepTime);
        yield return opening;
        yield return null;
    }

    // Still behind the overlay, so that the frame that shows the scene and its first screens neither decodes their pictures nor
    // follows the collection in the same frame. Without a window nothing is drawn, and the load goes on in the same frame.
    private static Wait DecodeFirstPictures(Scene scene, UI ui)
    {
        foreach (var node in World.Roots.Where(root => root.ActiveSelf).Concat(ui.firstScreens))
        {
            Pictures.Prepare(node, upload: true);
        }

        // What the scene makes as it starts is decoded only: its first draw uploads just the levels that it needs.
        foreach (var node in scene.firstTemplates)
        {
            Pictures.Prepare(node);
        }

        return Pictures.Decoded(PictureWait);
    }

    private static void CleanUpComponents()
    {
        curScene?.Cleanup();
        curScene = null;
        curUI?.Cleanup();
        curUI = null;
        curLogic?.Cleanup();
        curLogic = null;
    }

    private static (Scene, UI, Logic) CreateComponents(SceneInfo info, string name)
    {
        var node = new Node($"Scene({name})");
        var components = (Construct<Scene>(info.scene), Construct<UI>(info.ui), Construct<Logic>(info.logic));
        (curScene, curUI, curLogic) = components;
        return components;

        T Construct<T>(Type type) where T : Logic
        {
            var component = (T)node.Add(type);
            component.OnCtor();
            return component;
        }
    }

    private static void ReleaseOverlay()
    {
        if (_pendingLoads.Count > 0)
        {
            // The next load takes the overlay over, and the scene between the two is never seen.
            _loading.OrNull()?.SetProgress(0, 0);
        }
        else if (_loading.OrNull() is { autoDestroy: true } overlay)
        {
            SetProgress(1, BarStepTime);
            overlay.Hide();
            loadingObj = null;
        }

        _loading = null;
    }

    private static void Reset()
    {
        _pendingLoads.Clear();
        (reload, hadLoginGame, isLoading) = (true, false, false);
        (curType, curBundle, _loading, _reveal) = (SceneType.Empty, null, null, null);
        ForgetQueuedRewards();
    }

    /// <summary>A scene type's three component classes, and its scene and bundle if these are always the same.</summary>
    private readonly record struct SceneInfo(Type scene, Type ui, Type logic, string? name = null, string? bundle = null);
}

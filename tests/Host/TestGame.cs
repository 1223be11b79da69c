using qv.game;

namespace Tolmira.Testing;

/// <summary>The real client, started as the executable starts it, and played through its screens.</summary>
public partial class TestGame : TestHost
{
    /// <param name="launch">If it names a server's address, the game plays there and has no <see cref="Server"/>.</param>
    /// <param name="server">A server that outlives the game. Without it the game starts and stops its own.</param>
    public TestGame(HostOptions? options = null, LaunchOptions? launch = null, TestServer? server = null) : base(options)
    {
        // What a new process would start with.
        ProtoItemManager.Unload();
        App.isDebug = false;
        KeepCoverStill();

        launch ??= new LaunchOptions();
        bool hasServer = launch.Services.Server != new ServerAddress();
        Launcher.Start(hasServer ? launch : launch with { Services = launch.Services with { Server = UseServer(server) } });
    }

    /// <summary>The newest open screen of a class; null when there is none.</summary>
    public T? Open<T>() where T : UICtrl => Manager.curUI?.ctrls.OfType<T>().LastOrDefault(screen => screen.active);

    /// <summary>The newest open screen that was made from a template, such as "ui_tanchuang".</summary>
    public UICtrl? Open(string template) => Manager.curUI?.ctrls.FindLast(screen => Path.GetFileName(screen.path) == template);

    /// <summary>Waits until a screen of the class is open and no loading overlay covers it.</summary>
    public T WaitFor<T>(double seconds = 30) where T : UICtrl
    {
        WaitUntil(() => Open<T>() != null && !IsCovered(), seconds, $"the screen {typeof(T).Name}");
        return Open<T>()!;
    }

    public void WaitForClosed<T>(double seconds = 30) where T : UICtrl =>
        WaitUntil(() => Open<T>() == null, seconds, $"the screen {typeof(T).Name} to close");

    /// <summary>Waits until a scene has loaded and its overlay has gone.</summary>
    public void WaitForScene(SceneType type) => WaitUntil(() => Manager.curType == type && !IsCovered(), what: $"the scene {type}");

    /// <summary>Switches straight to a scene, by way of the cover and without a login.</summary>
    public void Enter(SceneType type)
    {
        WaitUntil(() => Manager.curType != SceneType.Empty && !IsCovered(), what: "the first scene");
        if (Manager.curType != type)
        {
            Manager.LoadLevel(type);
            WaitForScene(type);
        }
    }

    /// <summary>A node of an open screen. Fails when either is missing.</summary>
    public Node Find(string template, string path) =>
        (Open(template) ?? throw Failure($"The screen {template} is not open.")).Find(path)
        ?? throw Failure($"The screen {template} has no node {path}.");

    public string TextOf(string template, string path) => Find(template, path).Require<Label>().Text;

    /// <summary>Taps a node of an open screen, as soon as the screen has come in and a finger can reach the node.</summary>
    public void Tap(string template, string path, double seconds = 10)
    {
        double deadline = Clock.Elapsed + seconds;
        while (Clock.Elapsed < deadline && !IsReady(Open(template)?.Find(path)))
        {
            Step();
        }

        Tap(Find(template, path));
    }

    private static bool IsCovered() => Manager.isLoading || World.Roots.Any(root => root.Get<UIRootLoading>() != null);

    // A node that is still moving could slip from under the finger between the press and the release.
    private bool IsReady(Node? node)
    {
        if (WhyUntouchable(node) != null)
        {
            return false;
        }

        var before = TouchRouter.ScreenPointOf(node!)!.Value;
        Step();
        return WhyUntouchable(node) == null && Vector2.Distance(before, TouchRouter.ScreenPointOf(node!)!.Value) < 2;
    }
}

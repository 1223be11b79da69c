namespace Tolmira.Engine;

/// <summary>The scene that is running, and the frame loop that runs it. Main thread only.</summary>
public static class World
{
    private static readonly Queue<EngineObject> Doomed = [];

    /// <summary>The window is about to close; raised before the scene is torn down.</summary>
    public static event Action? Quitting;

    public static string SceneName { get; private set; } = "";

    public static IReadOnlyList<Node> Roots => RootList;

    /// <summary>Changes whenever a node or component is added, removed, moved in the tree or switched on or off.</summary>
    public static int StructureVersion { get; private set; }

    /// <summary>True while a scene is being destroyed: a destroy hook should then open nothing new.</summary>
    public static bool IsTearingDown { get; private set; }

    /// <summary>Set by <see cref="Quit"/>; the host ends its loop when it sees it.</summary>
    public static int? ExitCode { get; private set; }

    internal static List<Node> RootList { get; } = [];

    /// <summary>The first active node of that name anywhere in the scene.</summary>
    public static Node? Find(string name) =>
        RootList.SelectMany(root => root.SelfAndDescendants()).FirstOrDefault(node => node.ActiveInHierarchy && node.Name == name);

    /// <summary>Replaces the scene. The children of <paramref name="template"/> become the new roots.</summary>
    public static void LoadScene(string name, Node? template)
    {
        DestroyRoots(root => !root.KeepAcrossScenes);
        SceneName = name;
        if (template?.CloneAsleep() is not { } scene)
        {
            return;
        }

        // The whole scene wakes at once, so that a callback finds every other node in place.
        scene.WakeUnder(null);
        foreach (var root in scene.Children.ToArray())
        {
            root.SetParent(null);
        }

        scene.DestroyNow();
    }

    /// <summary>Runs one frame. The host draws afterwards, through <see cref="Camera.DrawAll"/>.</summary>
    public static void Step()
    {
        Time.BeginFrame();
        Input.BeginFrame();
        while (Time.TakeFixedStep())
        {
            FrameHooks.CallAll(Hook.FixedStep);
        }

        Kit.KitLoop.Step();
        FrameHooks.CallAll(Hook.Frame);
        Routine.ResumeAll(endOfFrame: false);
        AnimationPlayer.AdvanceAll();
        FrameHooks.CallAll(Hook.LateFrame);
        FrameHooks.StartPending();
        Routine.ResumeAll(endOfFrame: true);
        DestroyDoomed();
    }

    /// <summary>Asks the host to close the game.</summary>
    public static void Quit(int exitCode = 0) => ExitCode ??= exitCode;

    /// <summary>Destroys everything and saves the settings. The engine can be started again afterwards.</summary>
    public static void Shutdown()
    {
        Quitting?.Invoke();
        DestroyRoots(_ => true);
        Routine.DropAll();
        Input.Reset();
        Kit.KitLoop.Reset();
        Prefs.Close();
        SceneName = "";
        ExitCode = null;
    }

    internal static void NoteStructureChange() => StructureVersion++;

    internal static void Doom(EngineObject target) => Doomed.Enqueue(target);

    private static void DestroyRoots(Predicate<Node> match)
    {
        IsTearingDown = true;

        // A destroy hook can make new roots, which belong to the old scene as well.
        for (var pass = 0; pass < 8 && RootList.FindAll(match) is { Count: > 0 } roots; pass++)
        {
            roots.ForEach(root => root.DestroyNow());
        }

        DestroyDoomed();
        IsTearingDown = false;
    }

    private static void DestroyDoomed()
    {
        while (Doomed.TryDequeue(out var target))
        {
            (target as Node)?.DestroyNow();
            (target as Component)?.DestroyNow();
        }
    }
}

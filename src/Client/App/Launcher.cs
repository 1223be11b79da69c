namespace qv.game;

/// <summary>What the command line says about how the client starts.</summary>
/// <param name="Scene">The first scene.</param>
public sealed record LaunchOptions(string Scene = "startup")
{
    /// <summary>Where the servers are.</summary>
    public ServiceSettings Services { get; init; } = new();
}

/// <summary>Opens the first scene, once a host is in place.</summary>
public static class Launcher
{
    public static void Start(LaunchOptions options) => ShowKitSheet();

    /// <summary>Shows every widget of the kit on one page.</summary>
    public static Node ShowKitSheet()
    {
        var root = new Node("UI Root") { Layer = Const.Layer.UI };
        new Node("Camera", root).Add<Camera>();
        root.Add<Panel>();
        root.Add<UiRoot>();
        return AssetBundle.Read<Node>("dev/kit_sheet", "kit_sheet")!.Clone(root);
    }
}

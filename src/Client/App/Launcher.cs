namespace qv.game;

/// <summary>What the command line says about how the client starts.</summary>
/// <param name="Scene">The first scene.</param>
public sealed record LaunchOptions(string Scene = Main.StartupScene)
{
    /// <summary>Where the servers are.</summary>
    public ServiceSettings Services { get; init; } = new();

    /// <summary>The launch data of an invitation link, as JSON.</summary>
    public string? Invite { get; init; }

    /// <summary>The native side, when it is not the desktop's stand-in.</summary>
    public INativeBridge? Bridge { get; init; }
}

/// <summary>Opens the first scene, once a host is in place.</summary>
public static class Launcher
{
    public static bool CanStartFrom(string scene) => scene is Main.StartupScene or Main.GatewayScene || Main.IsBattleScene(scene);

    public static void Start(LaunchOptions options)
    {
        OnlineServices.Install(options.Services, options.Bridge ?? new DesktopBridge(options.Invite));

        // A battle's first scene is empty, since its name only says which battle to enter.
        var scene = Main.IsBattleScene(options.Scene) ? null : AssetBundle.Read<Node>($"scenes/{options.Scene}", options.Scene);
        World.LoadScene(options.Scene, scene);
        if (scene == null)
        {
            new Node("SDK").Add<SDKScript>();
            new Node("Share").Add<QVShareWrapper>();
            new Node("Startup").Add<GameStartup>();
        }
    }
}

namespace qv.game;

/// <summary>Calls the publisher's domestic SDK, and on every road follows the window's focus. The first scene holds it.</summary>
public sealed partial class SDKScript : Component
{
    private static SDKScript? _instance;

    private bool isFocus = true;

    /// <summary>Where the publisher's floating tool bar shows.</summary>
    public enum ToolBarPlace
    {
        TopLeft,
        TopRight,
        BottomLeft,
        BottomRight,
        MiddleLeft,
        MiddleRight,
    }

    /// <summary>The SDK has reported a successful start.</summary>
    public bool hasInited { get; private set; }

    /// <summary>What waits for the answer to a login or a logout.</summary>
    public FvSuccessCB? successCallback { get; set; }

    public Action<string>? errorCallback { get; set; }

    public static SDKScript? GetInstance() => _instance.OrNull();

    public static string GetFvGuoneiIOSChannel() => "";

    public void init() => Log.Info("fvguonei start init……");

    /// <summary>Anything but 0 means supported.</summary>
    public int isFunctionSupported(string name) => Call("isFunctionSupported", name) as int? ?? 0;

    public void login() => Call("login");

    public void wxLogin() => Call("wxLogin");

    public void logout() => Call("logout");

    public void exitSdk() => Call("exitSdk");

    public void enterPlatform() => Call("enterPlatform");

    public void switchAccount() => CallIf(isFunctionSupported("switchAccount") != 0, "switchAccount");

    public void showToolBar(ToolBarPlace place) => CallIf(hasInited, "showToolBar", (int)place);

    public void hideToolBar() => CallIf(hasInited, "hideToolBar");

    /// <param name="price">In hundredths.</param>
    public void pay(
        string productId, string name, string description, int price, int count, int rate,
        string userId, string userName, int level, int balance, string serverId, string serverName, string extension)
    {
        Log.Info($"pay.... pprice :{price}");
        Call("pay", productId, name, description, price, count, rate, userId, userName, level, balance, serverId, serverName, extension);
    }

    public void createRoleStat(Role role) => Report("createRoleStat", role);

    public void enterGameStat(Role role) => Report("enterGameStat", role);

    public void recordRoleInf(Role role) => Report("recordRoleInf", role);

    protected override void OnCreated()
    {
        // A first scene that is loaded again brings a second one.
        if (_instance.IsAlive())
        {
            Enabled = false;
            return;
        }

        _instance = this;
        Node.KeepAcrossScenes = true;
    }

    protected override void OnFrame()
    {
        if (isFocus == Display.HasFocus)
        {
            return;
        }

        isFocus = Display.HasFocus;
        if (isFocus)
        {
            Main.EnterGameEvent();
            showToolBar(ToolBarPlace.TopLeft);
        }
        else
        {
            hideToolBar();
        }
    }

    private static void Report(string method, Role role) =>
        Call(method, role.Id, role.Name, role.Level, role.ServerId, role.ServerName, role.Time);

    private static void CallIf(bool condition, string method, params object?[] arguments)
    {
        if (condition)
        {
            Call(method, arguments);
        }
    }

    private static object? Call(string method, params object?[] arguments)
    {
        Log.Info($"{method}....");
        return NativeBridge.Current.Call(NativeClass.DomesticPublisher, method, arguments);
    }

    /// <summary>The player's character as the SDK's statistics take it.</summary>
    public sealed record Role(string Id, string Name, string Level, string ServerId, string ServerName, string Time);
}

namespace qv.game;

/// <summary>Receives the channel SDK's answers, and runs the handlers that are set on its interface.</summary>
public sealed class ChSDKCallback : Component
{
    private static ChSDKCallback? _instance;

    public static ChSDKCallback InitCallback()
    {
        Trace(nameof(InitCallback));
        return _instance = _instance.OrNull() ?? new Node("(chsdk_callback)") { KeepAcrossScenes = true }.Add<ChSDKCallback>();
    }

    public void OnInitSuc() => Trace(nameof(OnInitSuc));

    public void OnLoginSuc(string json)
    {
        Trace(nameof(OnLoginSuc));
        if (Json.Deserialize(json) is not Dictionary<string, object?> answer)
        {
            // The text may hold a token, so it stays out of the log. The login that waits is told of a failure.
            Log.Error("The data parse error.");
            answer = [];
        }

        ChSDKInterface.Instance.OnLoginSuc?.Invoke(new ChLoginResult
        {
            isSuc = Flag("isSuc"),
            isSwitchAccount = Flag("isSwitchAccount"),
            userID = Text("userID"),
            sdkUserID = Text("sdkUserID"),
            username = Text("username"),
            sdkUsername = Text("sdkUsername"),
            token = Text("token"),
        });

        string? Text(string member) => answer.GetObject(member)?.ToString();
        bool Flag(string member) => bool.TryParse(Text(member), out var value) && value;
    }

    public void OnSwitchLogin() => OnLogout();

    public void OnLogout()
    {
        Trace(nameof(OnLogout));
        ChSDKInterface.Instance.OnLogout?.Invoke();
    }

    /// <summary>The outcome of a purchase comes from the game server, not from here.</summary>
    public void OnPaySuc(string json) => Trace(nameof(OnPaySuc));

    public void OnAdResult(string answer) => ChSDKInterface.Instance.OnAdCallback?.Invoke(answer);

    private static void Trace(string name) => Log.Info($"Callback->{name}");
}

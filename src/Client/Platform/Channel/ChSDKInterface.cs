namespace qv.game;

/// <summary>The channel's SDK. Its answers come through <see cref="ChSDKCallback"/> to the handlers here.</summary>
public abstract class ChSDKInterface
{
    public delegate void LoginSucHandler(ChLoginResult result);

    public delegate void LogoutHandler();

    public delegate void ADCallback(string answer);

    public static ChSDKInterface Instance => field ??= new SDKInterfaceAndroid();

    public LoginSucHandler? OnLoginSuc { get; set; }

    /// <summary>Runs on a logout and on a switch of account.</summary>
    public LogoutHandler? OnLogout { get; set; }

    public ADCallback? OnAdCallback { get; set; }

    public virtual void Init() => ChSDKCallback.InitCallback();

    public abstract void Login();

    /// <summary>True when the SDK has taken over, like <see cref="ShowAccountCenter"/> and <see cref="SDKExit"/>.</summary>
    public abstract bool Logout();

    public abstract bool ShowAccountCenter();

    public abstract bool SDKExit();

    public abstract void SubmitGameData(ChExtraGameData data);

    public abstract void Pay(ChPayParams order);

    public abstract bool IsSupportExit();

    public abstract bool IsSupportAccountCenter();

    public abstract bool IsSupportLogout();

    public abstract void RegisterPlatformRole(string json);

    public abstract void NotifyZone(string json);

    public abstract void ShowRewardAd(string adId);
}

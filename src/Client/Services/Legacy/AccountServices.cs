namespace qv.game;

/// <summary>The legacy account: who signed in over HTTP, and the name of their game account in each area.</summary>
public sealed class ClientProfile : AsObject
{
    public ClientProfile() => uid = "";

    public string username { get; set; } = "";

    /// <summary>Keyed by the area's id.</summary>
    public Dictionary<string, object?> roleMap { get; set; } = [];
}

/// <summary>A request to the legacy account gateway. With a password it carries the account, and remembers it on success.</summary>
public class AccountServerService : HttpService
{
    public AccountServerService()
    {
        SetGatewayAccount();
        (command, timeout) = ("user/user/register", 10);
    }

    protected string Username { get; private set; } = "";

    protected string Password { get; private set; } = "";

    public void SetUsername(string name, string password) => (Username, Password) = (name, password);

    protected Dictionary<string, object?> DescribeAccount() =>
        new() { ["username"] = Username, ["password"] = Password, ["channelId"] = App.channelId };

    protected override void _readyStart(Dictionary<string, object?> parameters, Dictionary<string, object?> data)
    {
        if (!string.IsNullOrEmpty(Password))
        {
            data["account"] = DescribeAccount();
        }
    }

    protected override void _serviceSuccess()
    {
        if (!string.IsNullOrEmpty(Password))
        {
            UsernameUtil.SetUsername(Username, Password);
        }
    }
}

public sealed class AccountLoginService : AccountServerService
{
    public AccountLoginService() => command = "user/user/login";

    protected override void _readyStart(Dictionary<string, object?> parameters, Dictionary<string, object?> data) =>
        (data["username"], data["password"]) = (Username, Password);

    protected override void _serviceSuccess()
    {
        UsernameUtil.SetUsername(Username, Password);
        var profile = new ClientProfile();
        profile.parseAsObject(GetData());
        UserManager.SetClientProfile(profile);
    }
}

public sealed class AccountRegisterService : AccountServerService
{
    /// <summary>The one failure after which the account is remembered all the same.</summary>
    private const int KeptFailure = 501;

    private string _platformAddress = "";

    /// <summary>A messenger login whose avatar is saved with the account.</summary>
    public WechatResponse? WXResponse { get; set; }

    public void SetPlatformAddress(string address) => _platformAddress = address;

    protected override void _readyStart(Dictionary<string, object?> parameters, Dictionary<string, object?> data) =>
        data["account"] = new Dictionary<string, object?>(DescribeAccount()) { ["platformAddress"] = _platformAddress };

    protected override void _serviceSuccess() => SaveData();

    protected override void _serviceFail()
    {
        base._serviceFail();
        if (GetCode() == KeptFailure)
        {
            SaveData();
        }
    }

    private void SaveData()
    {
        base._serviceSuccess();
        if (WXResponse != null)
        {
            UsernameUtil.SetHeader(WXResponse.headimgTextureBytes);
        }
    }
}

namespace qv.game;

/// <summary>A request to the chosen area's legacy game gateway, where each account has a game account of its own.</summary>
public class GameServerService : HttpService
{
    protected static int AreaId => ServerUtil.GetServer()?.areaId ?? 0;

    protected static string DefaultRoleName => $"{UserManager.GetClientProfile()?.uid}_{AreaId}";

    protected static void DescribeDevice(Dictionary<string, object?> data) => (data["mac"], data["device"]) = (App.GetMac(), App.getDevice());
}

public sealed class GameLoginService : GameServerService
{
    public GameLoginService() => command = "user/user/login";

    /// <summary>Game-account names by area id.</summary>
    public Dictionary<string, object?>? role { get; set; }

    /// <summary>The account's game accounts, when it has one in the chosen area.</summary>
    public static Dictionary<string, object?>? FindRoleInClientProfile() =>
        UserManager.GetClientProfile()?.roleMap is { } roles && roles.ContainsKey($"{AreaId}") ? roles : null;

    protected override void _readyStart(Dictionary<string, object?> parameters, Dictionary<string, object?> data)
    {
        data["username"] = role == null ? DefaultRoleName : role.GetValueOrDefault($"{AreaId}");
        data["password"] = GameRegisterService.GetPassword();
        DescribeDevice(data);
        data["areaId"] = AreaId;
    }
}

public sealed class GameRegisterService : GameServerService
{
    public GameRegisterService() => command = "user/user/register";

    public static string GetPassword() => FileUtils.MD5(OutsideServices.Current.GameAccountWord);

    protected override void _readyStart(Dictionary<string, object?> parameters, Dictionary<string, object?> data)
    {
        data["account"] = new Dictionary<string, object?>
        {
            ["username"] = DefaultRoleName,
            ["password"] = GetPassword(),
            ["channelUserUid"] = UserManager.GetClientProfile()?.username,
            ["areaId"] = AreaId,
            ["channelId"] = App.channelId,
        };
        DescribeDevice(data);
    }
}

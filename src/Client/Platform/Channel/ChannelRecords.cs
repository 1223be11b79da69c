/*
 * Carries data between the game and the channel SDK in plain property bags with no behaviour of
 * their own. ChSDKCallback fills a ChLoginResult from the login answer, while SDKInterfaceAndroid
 * serializes the other two and hands the text to the bridge. Their property names are the JSON
 * names, so renaming one changes what the native side receives.
 */
namespace qv.game;

/// <summary>The channel SDK's answer to a login.</summary>
public sealed class ChLoginResult
{
    /// <summary>
    /// Also false when the answer could not be parsed or lacks the member, because ChSDKCallback
    /// accepts only text that reads as true.
    /// </summary>
    public bool isSuc { get; set; }

    public bool isSwitchAccount { get; set; }

    public string? userID { get; set; }

    public string? sdkUserID { get; set; }

    public string? username { get; set; }

    public string? sdkUsername { get; set; }

    public string? token { get; set; }
}

/// <summary>A role report. Its JSON has the members in this order.</summary>
public sealed class ChExtraGameData
{
    public const int TYPE_SELECT_SERVER = 1;
    public const int TYPE_CREATE_ROLE = 2;
    public const int TYPE_ENTER_GAME = 3;
    public const int TYPE_LEVEL_UP = 4;
    public const int TYPE_EXIT_GAME = 5;

    public int dataType { get; set; }

    public string? roleID { get; set; }

    public string? roleName { get; set; }

    /// <summary>
    /// Text, so the JSON puts it in quotes, unlike the numeric roleLevel of ChPayParams.
    /// </summary>
    public string? roleLevel { get; set; }

    public int serverID { get; set; }

    public string? serverName { get; set; }

    public int moneyNum { get; set; }

    public string? roleCreateTime { get; set; }

    public string? roleLevelUpTime { get; set; }
}

/// <summary>An order. Its JSON has the members in this order.</summary>
public sealed class ChPayParams
{
    public string? productId { get; set; }

    public string? productName { get; set; }

    public string? productDesc { get; set; }

    public int price { get; set; }

    public int buyNum { get; set; }

    public int coinNum { get; set; }

    public string? serverId { get; set; }

    public string? serverName { get; set; }

    public string? roleId { get; set; }

    public string? roleName { get; set; }

    public int roleLevel { get; set; }

    public string? payNotifyUrl { get; set; }

    public string? vip { get; set; }

    public string? extension { get; set; }

    public int gameMoney { get; set; }
}

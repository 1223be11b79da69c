/*
 * Reports the player's character to the SDK in use when it is created, enters the game or levels
 * up, and names the player to the statistics. ReportRole sends the first two events to the
 * domestic publisher or the channel, while ReportLevelUp serves the channel and the platform. Each
 * SDK has its own form: an SDKScript.Role, the platform's JSON or a ChExtraGameData. The data is
 * read from UserManager at the moment of the report, so the profile should be up to date before a
 * method here is called.
 */
namespace qv.game;

// What the SDKs want to be told about the player's character, the "role".
public static partial class GameSDKManage
{
    /// <summary>
    /// Sent to the platform as "role_type". The channel's occasions have their own numbers in
    /// ChExtraGameData, and the two sets must not be mixed.
    /// </summary>
    public const int Roleinfo_Type_Login = 1;
    public const int Roleinfo_Type_Create = 2;
    public const int Roleinfo_Type_Levelup = 3;
    public const int Roleinfo_Type_Other = 5;

    /// <summary>The role was created by this login.</summary>
    public static void RegisterReStat() => ReportRole((sdk, role) => sdk.createRoleStat(role), ChExtraGameData.TYPE_CREATE_ROLE);

    /// <summary>
    /// Roads other than the domestic publisher and the channel report nothing here.
    /// </summary>
    public static void EnterGameStat() => ReportRole((sdk, role) => sdk.enterGameStat(role), ChExtraGameData.TYPE_ENTER_GAME);

    public static void ReportLevelUp()
    {
        if (SDKDefine.SDK_Type == VerfiyType.ChSDK)
        {
            ChSubmitExtrData(ChExtraGameData.TYPE_LEVEL_UP);
        }
        else if (SDKDefine.SDK_Type == VerfiyType.Platform_Wds)
        {
            WDSSubmitRoleData(Roleinfo_Type_Levelup);
        }
    }

    /// <summary>Names the player to the statistics.</summary>
    public static void LoginFinishSendStatisticsSDKUserId(string id, string name)
    {
        // Only the overseas edition starts the attribution in Init, so only there is it given the
        // account.
        if (SDKDefine.SDK_Type == VerfiyType.Forvish_Haiwai)
        {
            GetAttribution().SetAccountId(id);
        }

        AnalyticsTracker.SetAccountId(id);
        // The name comes first and the id second, the reverse of this method's own parameters.
        AnalyticsTracker.SetAccountName(name, id);
        AnalyticsTracker.BeginEndMission("0-用户登录");
    }

    /// <summary>
    /// Registers no handler, so nothing here waits for the platform's answer.
    /// </summary>
    public static void WDSSubmitRoleData(int kind) => NativeBridge.Call(NativeClass.Platform, "sendRoleinfo", GetWdsRoleinfoS(kind));

    /// <summary>The role in the platform's JSON.</summary>
    public static string GetWdsRoleinfoS(int kind)
    {
        // May be null, for instance when an order is described before the profile is loaded. The
        // role is then "100" by id and name, at level 0, with both times set to now.
        var profile = UserManager.GetUserProfile();
        var now = TimeUtil.GetCurrentServerTimeSecond();
        // Ids and times go as text, but type, level, VIP and balance as numbers; the last two are
        // fixed at 0.
        return Json.Serialize(new Dictionary<string, object?>
        {
            ["role_type"] = kind,
            ["server_id"] = $"{Const.ServerId}",
            ["server_name"] = $"{Const.ServerId}",
            ["role_id"] = $"{profile?.player_guid ?? 100}",
            ["role_name"] = profile?.name ?? "100",
            ["party_name"] = profile?.legion_name ?? "",
            ["role_level"] = profile?.player_lv ?? 0,
            ["role_vip"] = 0,
            ["rolelevel_ctime"] = $"{profile?.registerTime ?? now}",
            ["rolelevel_mtime"] = $"{profile?.lastLevelupTime ?? now}",
            ["role_balence"] = 0,
        });
    }

    /// <summary>Reports the role to the channel, on one of the occasions that <see cref="ChExtraGameData"/> numbers.</summary>
    public static void ChSubmitExtrData(int dataType)
    {
        var profile = UserManager.GetUserProfile();
        var now = TimeUtil.GetCurrentServerTimeSecond();
        // This channel wants the role announced separately, ahead of the general report. That
        // needs a player id, so it is skipped without a profile.
        if (IsChBilibili && profile != null)
        {
            AnnounceRole(dataType, $"{profile.player_guid}");
        }

        // The event's own time is now, as the profile may not show it yet. With a creation at
        // 1000, a last level-up at 2000 and the clock at 3000, a level-up report carries 1000 and
        // 3000, and a creation report 3000 and 2000. Without a profile both are now.
        ChSDKInterface.Instance.SubmitGameData(new ChExtraGameData
        {
            dataType = dataType,
            roleID = profile?.player_guid.ToString(),
            roleName = profile?.name,
            roleLevel = profile?.player_lv.ToString(),
            serverID = Const.ServerId,
            serverName = $"{Const.ServerId}",
            moneyNum = profile?.gold ?? 0,
            roleCreateTime = $"{(profile == null || dataType == ChExtraGameData.TYPE_CREATE_ROLE ? now : profile.registerTime)}",
            roleLevelUpTime = $"{(profile == null || dataType == ChExtraGameData.TYPE_LEVEL_UP ? now : profile.lastLevelupTime)}",
        });
    }

    private static void AnnounceRole(int dataType, string playerGuid)
    {
        // The same id is given under both keys.
        var role = Json.Serialize(new Dictionary<string, object?> { ["role"] = playerGuid, ["role_id"] = playerGuid });
        // Entering the game and creating the role are announced by different calls; other
        // occasions, such as a level-up, announce nothing.
        if (dataType == ChExtraGameData.TYPE_ENTER_GAME)
        {
            ChSDKInterface.Instance.NotifyZone(role);
        }
        else if (dataType == ChExtraGameData.TYPE_CREATE_ROLE)
        {
            ChSDKInterface.Instance.RegisterPlatformRole(role);
        }
    }

    /// <summary>
    /// The caller supplies both forms of one event, the publisher's method and the channel's
    /// number, and only the one that fits the road is used.
    /// </summary>
    private static void ReportRole(Action<SDKScript, SDKScript.Role> toPublisher, int channelDataType)
    {
        if (SDKDefine.IsDomesticPublisher)
        {
            // Unlike the other reports this one has no fallback values, so the profile must be
            // loaded.
            var (player, server) = (UserManager.Profile, $"{Const.ServerId}");
            // In milliseconds, while the platform's and the channel's reports count in seconds.
            var now = $"{TimeUtil.GetCurrentServerTimeMillis()}";
            toPublisher(Domestic, new SDKScript.Role($"{player.player_guid}", player.name, $"{player.player_lv}", server, server, now));
        }
        else if (SDKDefine.SDK_Type == VerfiyType.ChSDK)
        {
            ChSubmitExtrData(channelDataType);
        }
    }
}

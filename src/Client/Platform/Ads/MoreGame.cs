namespace qv.game;

/// <summary>
/// The publisher's cross-promotion wall of other games, on its overseas Android build. The native side tells when the player has
/// earned the wall's reward, and the reward is then claimed from the server.
/// </summary>
public static class MoreGame
{
    private const string AdClass = "com.vantrel.ADLogic";
    private const string RewardNotice = "MoreGameCallback";

    private static bool _init;

    public static bool enabled => !OperatingSystem.IsIOS() && SDKDefine.SDK_Type == VerfiyType.Forvish_Haiwai;

    /// <summary>The wall's reward can be taken: it never was, or its cool-down has passed.</summary>
    public static bool isOpen => enabled && UserManager.GetUserProfile() is { } profile && IsOpenFor(profile);

    public static bool IsOpenFor(UserProfile profile) => profile.fvOpenTime == 0 || profile.fvOpenTime < TimeUtil.GetCurrentServerTimeSecond();

    /// <summary>Sets the wall up, once for the life of the app.</summary>
    public static void Init()
    {
        if (!enabled || _init)
        {
            return;
        }

        _init = true;
        NativeBridge.Call(AdClass, "initMoreGame");
    }

    /// <summary>Tells the wall who plays, and listens for its reward in place of any earlier listener.</summary>
    public static void Reg()
    {
        if (!enabled || UserManager.GetUserProfile() is not { } profile)
        {
            return;
        }

        NativeBridge.Call(AdClass, "regMoreGame", $"{profile.player_guid}");
        NativeObject.RegisterIdCallback(RewardNotice, GiveReward);
    }

    /// <summary>Opens the wall. Its reward comes later, by the native notice.</summary>
    public static void Show(Action? callback = null)
    {
        if (enabled)
        {
            NativeBridge.Call(AdClass, "showMoreGame");
        }
    }

    public static void GiveReward()
    {
        if (UserManager.GetUserProfile() is { } profile)
        {
            SendMessage(profile.player_guid);
        }
    }

    /// <summary>Claims the reward, and claims again after each time-out until the server answers.</summary>
    public static void SendMessage(ulong player_guid)
    {
        var request = new CSKanGuangGao { player_guid = player_guid, openType = CSKanGuangGao.Type.MoreGame };
        GTCPMessage.Send<SCKanGuangGao>(
            request,
            true,
            reply =>
            {
                if (!ResponseCodeUtil.ResponseCodeMes(null, reply.code, out string text))
                {
                    Manager.ShowMessage(text);
                }
            },
            () => SendMessage(player_guid));
    }
}

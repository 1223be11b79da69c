namespace qv.game;

/// <summary>Sets up what connects the client to the outside, for one run of the game.</summary>
public static class OnlineServices
{
    /// <summary>Comes before the first scene. A host may run the game several times, so nothing of an earlier run is left.</summary>
    public static void Install(ServiceSettings settings, INativeBridge bridge)
    {
        ServiceSettings.Current = settings;
        NativeBridge.Current = bridge;
        SDKDefine.SDK_Type = settings.SdkType;
        Forget();
        World.Quitting -= Close;
        World.Quitting += Close;
    }

    private static void Close()
    {
        TCP.Destroy();
        ProToSqliteManager.Instance.Close();
    }

    private static void Forget()
    {
        Close();
        SCMessageGen.Init();
        PingLogic.Reset();
        GatewayUtil.Reset();
        HttpConfig.Reset();
        ServerUtil.Reset();
        HttpActionQueue.Reset();
        UsernameUtil.Reset();
        GameSDKManage.Reset();
        RewardedAdWrapper.Reset();
        AnalyticsTracker.Reset();
        Manager.ClearData();
        (ServerPing.fastId, TimeUtil.serverOffset, Const.Cookie, GlobalDefinition.ClientParmeter) = (0, 0, "", null);
        TeamInvitation.Pending = null;
    }
}

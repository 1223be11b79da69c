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

    [Forgets(Until.NextRun, 10)]
    private static void Close()
    {
        TCP.Destroy();
        ProToSqliteManager.Instance.Close();
    }

    // The connection goes first and the server's last traces last, the player's data in between.
    private static void Forget() => Forgetting.Forget(Until.NextRun);
}

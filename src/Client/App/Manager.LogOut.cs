namespace qv.game;

// The way back to the title.
public static partial class Manager
{
    /// <summary>Logs the player out, through the build's SDK if it has one.</summary>
    public static void QuitGame()
    {
        if (SDKDefine.IsPublisher)
        {
            GameSDKManage.LogoutFv(SDKDefine.SDK_Type, DoQuit);
        }
        else if (SDKDefine.SDK_Type == VerfiyType.Platform_Wds)
        {
            GameSDKManage.LogoutWDSSDK(DoQuit);
        }
        else if (SDKDefine.SDK_Type != VerfiyType.ChSDK || !GameSDKManage.LogoutChSDK())
        {
            DoQuit();
        }
    }

    /// <summary>The end of every log-out. The parameters are those of an SDK's callback, and are not needed.</summary>
    public static void DoQuit(string? account = null, string? session = null)
    {
        TCP.HangUp();
        ClearData();
        LoadLevel(SceneType.COVER);
    }

    /// <summary>
    /// Forgets all that belongs to the player, so that the next account starts clean: each store of the player marks the step
    /// that empties it.
    /// </summary>
    public static void ClearData() => Forgetting.Forget(Until.Logout);

    [Forgets(Until.Logout, 310)]
    private static void EndTheHubLesson() => UIMainGuide.IsGuiding = false;
}

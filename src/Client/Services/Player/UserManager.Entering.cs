using qv.game.ls;

namespace qv.game;

public static partial class UserManager
{
    /// <summary>Ends a login: a new player goes to the tutorial battle, any other to the hub.</summary>
    /// <param name="loading">The login's overlay, which the scene load goes on filling.</param>
    public static void EnterGame(UIRootLoading? loading)
    {
        Manager.loadingObj = loading;
        if (_userProfile is not { } profile)
        {
            return;
        }

        ReportAccount(profile);
        if (profile.guideVar < 1)
        {
            LSBattleManager.EnterGuide();
        }
        else
        {
            Manager.LoadLevel(SceneType.MAIN);
        }
    }

    public static void LeaveGame(UIRootLoading? loading) => Manager.LoadLevel(SceneType.COVER);

    private static void ReportAccount(UserProfile profile)
    {
        GameSDKManage.LoginFinishSendStatisticsSDKUserId($"{profile.player_guid}", profile.name);
        AnalyticsTracker.SetAccountLevel(profile.player_lv);
        if (GatewayUtil.GetGateway() is { } gateway)
        {
            AnalyticsTracker.SetAccountServer(gateway.name);
        }

        GameSDKManage.EnterGameStat();
    }
}

/*
 * Runs the client's start-up as a coroutine, which GameStartup starts once in a process. It first
 * sets up the persistent components and services, then waits for the asset bundles, and only then
 * picks a way on by the name of the first scene: the cover, the gateway or a local battle. The
 * invitation is read last, after the chosen branch has run.
 */
using System.Collections;
using qv.game.ls;

namespace qv.game;

/// <summary>The start-up sequence.</summary>
public static class Main
{
    /// <summary>
    /// Launcher also reads the scene's asset under this name, so the constant and the asset must
    /// change together.
    /// </summary>
    public const string StartupScene = "startup";
    public const string GatewayScene = "gateway";

    private const int FrameRate = 30;

    /// <summary>Whether a first scene of that name goes straight into a local battle.</summary>
    public static bool IsBattleScene(string name) => name.StartsWith("battlels", StringComparison.Ordinal);

    public static IEnumerator main()
    {
        // Taken before the first yield, so that the branches below go by the scene the client
        // began in.
        string firstScene = World.SceneName;
        Time.TargetFrameRate = FrameRate;
        Invoker.Create();
        FPSCounter.Create();
        KitBindings.Create();
        BattleShell.Install();
        // The |= only ever turns debug on; a flag set earlier survives a start from another scene.
        App.isDebug |= firstScene == GatewayScene;
        GatewayUtil.Init();
        GameSDKManage.Init();
        LanguageUtil.LoadLocallangdata();
        yield return Bundle.InitializeCo();
        // Without bundles the sequence ends here: no level is loaded and no invitation is read.
        if (!Bundle.isInitialized)
        {
            yield break;
        }

        if (firstScene == StartupScene)
        {
            yield return EnterCover();
        }
        else if (firstScene == GatewayScene)
        {
            Manager.reload = false;
            Manager.LoadLevel(SceneType.GATEWAY);
        }
        else if (IsBattleScene(firstScene))
        {
            yield return EnterBattle(firstScene);
        }

        EnterGameEvent();
    }

    /// <summary>Keeps the team invitation of the link that opened the game, for the hub to accept.</summary>
    public static void EnterGameEvent()
    {
        // When parsing gives null, the invitation already pending stays instead of being wiped.
        TeamInvitation.Pending = TeamInvitation.Parse(GameSDKManage.GetEntergameData()) ?? TeamInvitation.Pending;
    }

    /// <summary>The process is ending.</summary>
    public static void Quit() => AnalyticsTracker.End();

    private static IEnumerator EnterCover()
    {
        ServerPing.Start();
        var splash = World.Find("UI Root")?.Find("load_bg");
        var overlay = Manager.loadingObj = UIRootLoading.Create(Const.common_asset_uiroot_loading_fengmian);
        overlay.noNeedFade = true;
        if (splash != null)
        {
            // The first scene's picture must outlive that scene.
            PoolsUtil.InstantiateUI(splash, overlay.Node)?.SetLayerRecursively(Const.Layer.Loading);
        }

        // Waits for the overlay to finish showing before the level change below begins.
        yield return Scheduler.StartCoroutin(overlay.ShowCo());
        overlay.SetProgress(0, 0.2f);
        overlay.info.transUILoading.SetActive(false);
        Manager.LoadLevel(SceneType.COVER);
    }

    private static IEnumerator EnterBattle(string firstScene)
    {
        // The local tables are awaited first, so the battle is entered only after that load has
        // ended.
        yield return Scheduler.StartCoroutin(ProtoItemManager.InitLocal());
        LSSetting.SetDebug();
        Manager.reload = false;
        switch (firstScene)
        {
            case "battlels_yindao":
                LSBattleManager.EnterGuide();
                break;
            case "battlels_chiji_xiao" or "battlels_chiji":
                LSBattleManager.EnterLocal(CSReqFight.Type.SurvivalMode, LSBattleType.Local);
                break;
            case "battlels_senlin2":
                LSBattleManager.EnterLocal(CSReqFight.Type.SingleMode, LSBattleType.LocalGuide);
                break;
            // Takes any other name with the battle prefix: "battlels_abc" starts a local
            // single-mode battle.
            default:
                LSBattleManager.EnterLocal(CSReqFight.Type.SingleMode, LSBattleType.Local);
                break;
        }
    }
}

/*
 * Implements the battle's outward interface by passing calls on to the static managers of the
 * client. Install puts an instance into BattleSeams.Shell, and quitting swaps it for the None
 * shell.
 */
namespace qv.game.ls;

/// <summary>Lets a battle reach the scene switch, the overlays and the signed-in player.</summary>
public sealed class BattleShell : IBattleShell
{
    /// <summary>
    /// A static constructor runs once, on first use of the type, so repeated Install calls do not
    /// add further Quitting handlers.
    /// </summary>
    static BattleShell() => World.Quitting += () => BattleSeams.Shell = IBattleShell.None;

    public IBattlePlayer? Player => UserManager.GetUserProfile();

    public bool HasBoxes => LSOnlineDebug.hasBoxMonster;

    public bool HasBoxLoot => LSOnlineDebug.hasBoxProp;

    public static void Install() => BattleSeams.Shell = new BattleShell();

    public void LoadBattleScene(IScene scene) => Manager.LoadLevel(SceneType.BATTLELS, scene.prefabPath);

    public void LeaveBattle() => LSBattle.Leave(sendLeave: false);

    public void SetLoadingProgress(float share) => Manager.loadingObj?.SetProgressTimeLeft(share, 0);

    public void HideLoading()
    {
        // While a scene loads, the overlay belongs to that load.
        if (!Manager.isLoading)
        {
            SetLoadingProgress(1);
            Manager.loadingObj?.Hide();
            // With the reference dropped, later progress calls do nothing until another overlay is
            // set.
            Manager.loadingObj = null;
        }
    }

    public void ShowWaiting() => Manager.ShowWaiting(0);

    public void HideWaiting() => Manager.HideWaiting();

    public void CaptureScreen(string path) => CatchScreen.Capture(path);

    /// <summary>
    /// Null means that no debug scene applies. The list pattern demands at least one entry, so the
    /// random index is never drawn from an empty list.
    /// </summary>
    public IScene? GetDebugScene() => LSOnlineDebug.enable && LSOnlineDebug.scenes is [_, ..] scenes
        ? ProtoItemManager.Tables.Find<IScene>(scenes[ViewRandom.Range(0, scenes.Count)])
        : null;

    public void ApplyDebugSquad(CommandGroupCreate squad)
    {
        if (LSOnlineDebug.enable)
        {
            LSOnlineDebug.Apply(squad);
        }
    }
}

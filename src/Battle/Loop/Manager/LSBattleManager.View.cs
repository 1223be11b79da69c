namespace qv.game.ls;

// What heroes and squads ask of the battle screen and the camera. Nothing here changes the simulation.
public sealed partial class LSBattleManager
{
    private FogTiles? _fogTiles;

    /// <summary>Tells the tutorial that the player's captain is low on life (canxue).</summary>
    public ActionList onShowCanxue { get; } = new();

    /// <summary>Snaps every body's picture to where it is, after frames were run unseen.</summary>
    public static void LerpOverReset()
    {
        foreach (LSBody body in PhysicsManager.DynamicSimObjects)
        {
            body.LerpOverReset();
        }
    }

    public void ShowCanxue() => Hud.ShowCanxue();

    public void HideCanxue() => Hud.HideCanxue();

    public void ShowCanxueGuide() => onShowCanxue.Execute();

    /// <summary>Shows the overlay for standing in the poison fog (duwu).</summary>
    public void ShowDuwu() => Hud.ShowDuwu();

    public void HideDuwu() => Hud.HideDuwu();

    public void HideEffect()
    {
        HideCanxue();
        HideDuwu();
    }

    /// <summary>Shows the flash smoke (shanxianyan) following a node.</summary>
    public void ShowShanxianyan(Node followed) => BattleSeams.Stage.ShowShanxianyan(followed);

    public void HideShanxianyan() => BattleSeams.Stage.HideShanxianyan();

    public void ResetCameraSmoothTime() => BattleSeams.Stage.ResetCameraSmoothTime();

    public void OnBossAdd(HeroAgent boss) => Hud.OnBossAdd(boss);

    public void OnBossRemove(HeroAgent boss) => Hud.OnBossRemove(boss);

    protected override void OnVisualize() => _fogTiles?.Refresh();
}

namespace qv.game.ls;

/// <summary>
/// The simulation's only ways out. Each does nothing until the client plugs in its own, so a battle runs without a window.
/// </summary>
public static partial class BattleSeams
{
    public static IBattleHud Hud { get; set; } = IBattleHud.None;

    public static IBattleStage Stage { get; set; } = IBattleStage.None;

    public static IBattleEffects Effects { get; set; } = IBattleEffects.None;

    public static IBattleShell Shell { get; set; } = IBattleShell.None;

    public static IBattleLink Link { get; set; } = IBattleLink.None;
}

namespace qv.game.ls;

/// <summary>The battle scene's screen root.</summary>
public sealed class BattleLSUI : UI
{
    /// <summary>The battle screen, which the scene opens once the battle has a source of frames.</summary>
    public override IEnumerable<Node?> firstScreens => [Bundle.GetPackCache(BattleAssets.ui_zhandou) as Node];
}

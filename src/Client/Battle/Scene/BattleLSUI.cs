namespace qv.game.ls;

/// <summary>The battle scene's screen root.</summary>
public sealed class BattleLSUI : UI;

namespace qv.game.ls;

/// <summary>What the battle screen's main button does: attack, or focus fire.</summary>
public enum MainButtonType
{
    Attack = 0,
    Converge = 1,
}

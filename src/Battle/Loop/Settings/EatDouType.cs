namespace qv.game.ls;

/// <summary>How a dead unit's souls (dou) reach the killer: Fly sends them straight to it, the others drop them as orbs.</summary>
public enum EatDouType
{
    Fly = 0,
    Fall = 1,
    Direct = 2,
}

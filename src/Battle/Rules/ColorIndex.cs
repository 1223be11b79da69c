namespace qv.game.ls;

/// <summary>The colour set of a team.</summary>
public enum ColorIndex
{
    Blue,
    Red,
    Yellow,
    Green,
}

namespace qv.game.ls;

/// <summary>The two behaviour trees of a battle: a hero's and a bot's.</summary>
public enum TreeType
{
    Hero = 0,
    Ai = 1,
}

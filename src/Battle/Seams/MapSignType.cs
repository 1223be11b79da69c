namespace qv.game.ls;

/// <summary>What a sign on the minimap marks.</summary>
public enum MapSignType
{
    Box,
    Boss,
    Goblin,
}

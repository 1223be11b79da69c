namespace qv.game.ls;

/// <summary>How thoroughly a debug run hashes the battle to compare it with its replay.</summary>
public enum ReplayType
{
    No = 0,
    Fast = 1,
    Full = 2,
}

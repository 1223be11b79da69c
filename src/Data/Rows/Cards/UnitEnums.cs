namespace qv.game.model;

/// <summary>A unit's movement class, as a bit of <see cref="ValidTarget"/>.</summary>
public enum AmType
{
    None,
    Ground,
    Air,
}

/// <summary>How a unit's attacks are timed against its movement.</summary>
[Flags]
public enum AttackTrigger
{
    Async = 1,
    AfterStand = 2,
    AsyncStopMove = 4,
    PrecedeMove = 8,
}

/// <summary>What a unit's body is made of.</summary>
public enum PhyTypeEnum
{
    Biology,
    Mechanical,
    Building,
}

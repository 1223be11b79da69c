namespace qv.game.ls;

/// <summary>The pool that an agent's node comes from and returns to.</summary>
public enum SpawnType
{
    /// <summary>A map object that is part of the scene.</summary>
    None = 0,
    Agent = 1,

    /// <summary>A soul orb.</summary>
    Hun = 2,
    Bullet = 3,
    AgentAir = 4,
}

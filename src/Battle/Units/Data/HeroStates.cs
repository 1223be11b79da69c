namespace qv.game.ls;

/// <summary>Whether a hero stands or walks.</summary>
public enum MoveState
{
    Stay,
    Move,
}

/// <summary>Whether a hero is idle, waits for its next attack or strikes.</summary>
public enum AttackState
{
    Stay,
    Wait,
    Attack,
}

namespace qv.game.model;

/// <summary>The difficulty of a bot. Guide bots meet new players in their first battles.</summary>
public enum AiType
{
    Low,
    Medium,
    High,
    Guide,
}

/// <summary>When a bot uses a skill: whenever it is ready, on an enemy in range, or when its captain is low on life.</summary>
public enum AiSkillPolicy
{
    Cd,
    EnemyInRange,
    LessHp,
}

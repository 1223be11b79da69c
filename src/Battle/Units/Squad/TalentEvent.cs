namespace qv.game.ls;

/// <summary>Something that happened to a squad and may set off its talents.</summary>
public struct TalentEvent
{
    public TriggerEventEnum evt;

    /// <summary>The enemy in the event: whom a talent strikes, even when it was the enemy who attacked.</summary>
    public HeroData? beAttacked;

    /// <summary>The squad's own hero in the event.</summary>
    public HeroData? attacker;

    public Vector2d srcPos;
}

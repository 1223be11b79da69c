namespace qv.game.ls;

/// <summary>What the execution of an attack skill needs, whether a command or a talent set it off.</summary>
public struct SkillParam
{
    public ISkill skill;

    /// <summary>The aim, relative to the captain.</summary>
    public Vector2d pos;

    public int percent;
    public bool forceFinish;

    /// <summary>The enemy of the event that triggered a talent.</summary>
    public HeroData? beAttacked;

    /// <summary>The squad's own hero of that event.</summary>
    public HeroData? attacker;
}

namespace qv.game.ls;

/// <summary>The kinds of animation that the simulation asks of a hero.</summary>
public enum Anim
{
    None,
    Stand,
    Run,
    Attack,
    Attack1,
    Attack2,
    Born,

    /// <summary>Burrowing.</summary>
    Zuandi,
    Dead,
    OtherSkillStart,
    OtherSkill0,
    OtherSkill1,
    OtherSkill2,
}

namespace qv.game.ls;

/// <summary>An arrow as long as the skill's range; for a skill that sweeps a lane, as wide as that too.</summary>
public sealed class SkillDirection : SkillMark
{
    public override void Show(ISkill skill)
    {
        base.Show(skill);
        float width = skill.bulletTypeEnum == BulletType.DirectionRegion ? 2 * skill.bulletRange.ToFloat() : 1;
        sprite.Size = Vector2.Round(baseSize * new Vector2(width, skill.skillRange.ToFloat()));
    }
}

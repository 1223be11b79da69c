namespace qv.game.ls;

/// <summary>A fan of the skill's range and angle: a disc that is filled clockwise, and turned back by half of the angle.</summary>
public sealed class SkillSector : SkillMark
{
    public override void Show(ISkill skill)
    {
        base.Show(skill);
        sprite.Size = Vector2.Round(baseSize * skill.skillRange.ToFloat());
        sprite.FillAmount = skill.sectorAngle / 360f;
        sprite.Node.LocalEulerAngles = new Vector3(0, 0, skill.sectorAngle / 2f);
    }
}

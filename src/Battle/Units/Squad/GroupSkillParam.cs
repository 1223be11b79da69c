namespace qv.game.ls;

/// <summary>One cast of a squad's captain, common or prop skill.</summary>
public struct GroupSkillParam
{
    private const int FullPower = 100;

    public ISkill iSkill;

    /// <summary>The slot that pays for the cast. A prop skill has none and reads as the captain's.</summary>
    public GroupCtrl.SkillIndex skillIndex;

    public CommandGroupOperation.Type type;

    /// <summary>The aim, relative to the caster.</summary>
    public Vector2d posOffset;

    /// <summary>A charged skill that went off in the caster's hands.</summary>
    public bool forceFinish;

    /// <summary>The power of a charged skill.</summary>
    public int percent;

    public GroupSkillParam(ISkill skill, bool isCommon, CommandGroupOperation operation, HeroAgent captain)
    {
        iSkill = skill;
        skillIndex = isCommon ? GroupCtrl.SkillIndex.Common : GroupCtrl.SkillIndex.Captain;
        type = operation.type;
        posOffset = skill.skillRange > 0 ? GetAim(skill, operation, captain) : Vector2d.zero;
        forceFinish = operation.param1Specified && operation.param1 == 1;
        percent = operation.idSpecified && operation.id < FullPower ? operation.id : FullPower;
    }

    private static Vector2d GetAim(ISkill skill, CommandGroupOperation operation, HeroAgent captain)
    {
        long range = skill.skillRange;
        if (!operation.xSpecified || !operation.ySpecified)
        {
            return GroupCtrl.WithLength(captain.Body.Rotation.ToDirection(), range);
        }

        var aim = new Vector2d(operation.x, operation.y);
        bool scaleToRange = skill.bulletTypeEnum switch
        {
            BulletType.Region or BulletType.RegionAcc => aim.FastMagnitude() > range * range,
            BulletType.Direction or BulletType.DirectionRegion => true,
            _ => false,
        };
        return scaleToRange ? GroupCtrl.WithLength(aim, range) : aim;
    }
}

namespace qv.game.ls;

/// <summary>Stands unseen for a while and rains regions on random points of a ring around itself.</summary>
public sealed class SkillDropAgent : SkillAgent
{
    // The frames of the end and of the next region.
    private int _time;
    private int _tickTime;

    /// <summary>The caster's radius, inside which nothing lands.</summary>
    private long _radius;

    protected override void OnInitialize()
    {
        _time = LSTime.time + skill.emitDuration.ToFrame();
        _tickTime = LSTime.time + skill.emitInterval.ToFrame();
        _radius = srcHeroData.curRadius;
    }

    protected override void OnSimulate()
    {
        if (LSTime.time >= _tickTime)
        {
            _tickTime = LSTime.time + skill.emitInterval.ToFrame();
            SkillAgentCreator.CreateSkillRegion(srcGroup, srcHeroData, skill, DrawOffset(), Body.Position, 100, forceFinish: false);
        }

        if (LSTime.time >= _time)
        {
            Destroy();
        }
    }

    private Vector2d DrawOffset()
    {
        var angle = LSUtility.GetRandomOne().Mul(FixedMath.TwoPi);
        var distance = LSUtility.GetRandomOne().Mul(skill.skillRange - skill.hitRange / 2 - _radius) + _radius;
        return new Vector2d(FixedMath.Trig.Cos(angle), FixedMath.Trig.Sin(angle)) * distance;
    }
}

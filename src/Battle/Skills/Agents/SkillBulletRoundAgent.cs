namespace qv.game.ls;

/// <summary>A bullet that circles its caster for as long as the caster lives.</summary>
public sealed class SkillBulletRoundAgent : SkillMissileAgent
{
    private HeroRef _dst;
    private long _moveRadius;

    // In radians, and radians per frame.
    private long _angle;
    private long _angleSpeed;

    protected override void OnInitialize()
    {
        ShapeBody(skill.bulletRange);
        _angle = (LSUtility.GetRandomOne() * 360).Mul(FixedMath.Pi) / 180;
        _dst = new HeroRef(srcHeroData.heroAgent);
        _moveRadius = skill.bulletParamValue[0];
        agentAttack = talentAwareAttack;

        // For this kind of bullet the skill's speed is a distance per frame.
        var framesPerLap = FixedMath.TwoPi.Mul(_moveRadius).Div(skill.bulletSpeed);
        _angleSpeed = FixedMath.TwoPi.Div(framesPerLap);
        PlaceAround(srcHeroData.heroAgent!);
    }

    protected override void OnSimulate()
    {
        if (_dst.Active is not { } caster)
        {
            Destroy();
            return;
        }

        PlaceAround(caster);
        _angle += _angleSpeed;
    }

    // It lives long enough to come into view after it was made.
    protected override void OnVisualize()
    {
        if (!hasLook)
        {
            SpawnLook(Body.Position, Culling.Camera11);
        }
    }

    protected override void OnContactEnter(LSBody other)
    {
        if (TouchedEnemy(other) is { } hero)
        {
            Strike(hero, hitsArea: skill.hitRange > 0, flyDistance: 0);
        }
    }

    private void PlaceAround(HeroAgent caster) =>
        Body.Position = caster.Body.Position + new Vector2d(FixedMath.Trig.Sin(_angle), FixedMath.Trig.Cos(_angle)) * _moveRadius;
}

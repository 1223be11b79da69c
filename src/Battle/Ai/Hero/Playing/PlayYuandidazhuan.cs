using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>Plays out one control effect, a spin on the spot (yuandidazhuan) or another, for as long as its buff lasts.</summary>
public sealed class PlayYuandidazhuan : HeroAction
{
    /// <summary>A frame's spin: about -48 degrees, in radians.</summary>
    private const long rot = -54903;

    /// <summary>The squared distance from a black hole's centre at which its pull ends.</summary>
    private const long BlackHoleCore = FixedMath.One * FixedMath.One;

    private static readonly long sin = FixedMath.Trig.Sin(rot);
    private static readonly long cos = FixedMath.Trig.Cos(rot);

    private Type _type;

    // A knock-back's facing and its step per frame, and a black hole's centre and its pull per frame, as they were at the start.
    private Vector2d _v2dRot;
    private Vector2d _v2dSpeed;
    private Vector2d _heidongPos;
    private long _speed;
    private IEffect? _dianjiEffect;

    private enum Type
    {
        /// <summary>Held by a stun or a hook.</summary>
        xianzhi,

        /// <summary>Spinning.</summary>
        yuandidazhuan,

        /// <summary>Knocked back.</summary>
        jitui,

        /// <summary>Under electric shock.</summary>
        dianji,

        /// <summary>Pulled by a black hole.</summary>
        heidong,
        cloning,
    }

    private bool isHeld => heroAgent.buff_xuanyun || heroAgent.buff_goudaoshenbian;

    /// <summary>Turns a spinning hero by one frame's step.</summary>
    public static void PlayYuandidazhan(HeroAgent hero) => hero.Body.Rotate(cos, sin);

    public override void OnStart()
    {
        _type = StrongestEffect();
        _v2dRot = heroData.buffJituiRot;
        _v2dSpeed = heroData.buffJituiSpeed;
        _heidongPos = heroData.buffHeidongPos;
        _speed = heroData.buffHeidongSpeed;
        ShowHero(false);
        if (_type == Type.dianji)
        {
            var unit = heroAgent.iUnit;
            _dianjiEffect = BattleSeams.Effects.Spawn(unit.dianjiEffect, position, unit.baseEffectScale.ToFloat(), Culling.Camera3);
        }

        heroAgent.SetMoveState(MoveState.Stay);
        heroAgent.UpdatePriorty();
    }

    public override TreeStatus OnUpdate() => _type switch
    {
        Type.yuandidazhuan => RunWhile(heroAgent.buff_yaundidazhuan),
        Type.jitui => heroData.buffJitui ? KnockBack() : TreeStatus.Success,
        Type.heidong => heroData.buffHeidong ? Pull() : TreeStatus.Success,
        Type.dianji => RunWhile(heroData.buffDianji),
        Type.cloning => RunWhile(heroData.buffCloning),
        _ => RunWhile(isHeld),
    };

    public override void OnEnd()
    {
        heroAgent.UpdatePriorty();
        ShowHero(true);
        SkillViews.Release(ref _dianjiEffect);
        if (_type is Type.jitui or Type.heidong)
        {
            heroAgent.Body.velocityForce = Vector2d.zero;
        }
    }

    private Type StrongestEffect() => heroData switch
    {
        { buff_yaundidazhuan: true } => Type.yuandidazhuan,
        _ when isHeld => Type.xianzhi,
        { buffJitui: true } => Type.jitui,
        { buffHeidong: true } => Type.heidong,
        { buffDianji: true } => Type.dianji,
        { buffCloning: true } => Type.cloning,
        _ => Type.xianzhi,
    };

    /// <summary>A shock replaces the model with its effect; cloning hides the tip as well.</summary>
    private void ShowHero(bool shown)
    {
        if (_type is Type.dianji or Type.cloning)
        {
            heroAgent.heroBody.SetVisible(shown);
        }

        if (_type == Type.cloning)
        {
            heroAgent.SetTipVisible(shown);
        }
    }

    private TreeStatus KnockBack()
    {
        if (_v2dRot.NotZero())
        {
            heroAgent.Body.Rotation = _v2dRot;
        }

        heroAgent.Body.velocityForce = _v2dSpeed;
        return TreeStatus.Running;
    }

    private TreeStatus Pull()
    {
        var inward = _heidongPos - position;
        if (inward.NotZero())
        {
            heroAgent.Body.Rotation = (-inward).ToRotation();
        }

        heroAgent.Body.velocityForce = inward.FastMagnitude() <= BlackHoleCore ? Vector2d.zero : inward.Normalized() * _speed;
        return TreeStatus.Running;
    }
}

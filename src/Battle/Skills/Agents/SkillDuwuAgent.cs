namespace qv.game.ls;

/// <summary>A poison cloud (duwu). It lies for a time and buffs every enemy that walks into it.</summary>
public sealed class SkillDuwuAgent : SkillAgent
{
    /// <summary>Frames left; a cloud that starts at 0 never expires.</summary>
    private int _timeDestory;
    private IEffect? _fallEffect;

    public void Attack(HeroAgent hero) =>
        hero.AddBuffs(skill, srcHeroData.level, HitBuffPoint.Default, HitBuffTarget.Target, BuffContext(srcHeroData.curAttack));

    protected override void OnSetup() => Body.onContactEnter += OnContactEnter;

    protected override void OnInitialize()
    {
        Body.SetColliderType(ColliderType.Circle);
        ShapeBody(skill.hitRange);
        _timeDestory = skill.fallDuration.ToFrame();

        var scale = skill.isFallEffectScale ? skill.hitRange.ToFloat() : 1f;
        _fallEffect = BattleSeams.Effects.Spawn(skill.fallEffectPath, Body.Position, scale, Culling.Camera3);
    }

    protected override void OnSimulate()
    {
        if (_timeDestory >= 1 && --_timeDestory == 0)
        {
            Destroy();
        }
    }

    protected override void OnDeactivate() => SkillViews.Fade(ref _fallEffect);

    private void OnContactEnter(LSBody other)
    {
        if (TouchedEnemy(other) is { } hero)
        {
            Attack(hero);
        }
    }
}

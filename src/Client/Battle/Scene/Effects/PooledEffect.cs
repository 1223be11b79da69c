/*
 * Forwards calls to one pooled effect object, or to a component on it that Part finds or adds on
 * first use. FadeOut and Despawn both end the handle through Release, which clears the shared
 * _effect field. From then on the null checks turn each call into a no-op, so a caller may keep
 * the handle past the effect's end.
 */
namespace qv.game.ls;

/// <summary>One spawn of an effect. Once that is over the handle does nothing, since the object may be serving somebody else.</summary>
internal sealed class PooledEffect(ParticleFields spawned) : IEffect
{
    private ParticleFields? _effect = spawned;

    public float Alpha
    {
        set => Part<EffectOpacity>()?.Value = value;
    }

    public bool Visible
    {
        set => _effect?.SetActive(value);
    }

    public void MoveTo(Vector2d point) => _effect?.position = point.ToVector3();

    public void Glide(Vector2d point, float seconds)
    {
        // The heading is taken from the present position to the target, so it is set before the
        // tween starts to move the node.
        _effect?.Node.Face(point.ToVector3() - _effect.Node.Position);
        Part<TweenPosition>()?.Begin(seconds, point.ToVector3());
    }

    public void TurnTo(Vector2d direction) => _effect?.Node.Face(direction.ToVector3());

    public void Follow(HeroAgent hero, bool rotation, bool scale) => _effect?.follow.Follow(hero, rotation, scale);

    public void FollowMuzzle(HeroAgent hero) => _effect?.follow.Follow(hero, MuzzleOf(hero));

    public void AttachTo(Agent agent) => _effect?.follow.Follow(agent, rotation: true);

    public void Link(HeroAgent from, HeroAgent to) => Part<ParticleLinkHeroAuto>()?.Link(from, to);

    public void Link(Vector2d from, HeroAgent to) => Part<ParticleLinkHeroAuto>()?.Link(from.ToVector3(), to);

    public void LinkMuzzle(HeroAgent from, HeroAgent to) => Part<ParticleLink>()?.Link(MuzzleOf(from), to.Node);

    public void LayChain(Vector2d from, Agent hook) => _effect?.Get<SkillFeigouFileds>()?.SetPos(from.ToVector3(), hook.Node.Position);

    public void FadeOut()
    {
        // This has to precede Release, because the setter reaches the object through _effect and
        // would do nothing once that is null.
        Alpha = 0;
        ParticleFields? effect = Release();
        effect?.StopEmitAndClearLocal();
        PoolsUtil.AddParticleAutoDespawn(effect);
    }

    public void Despawn() => HeroEffects.Despawn(Release());

    private static Node MuzzleOf(HeroAgent hero) => (hero.heroBody as HeroBody)?.pointChushou ?? hero.Node;

    private T? Part<T>() where T : Component => _effect.OrNull()?.Node.GetOrAdd<T>();

    private ParticleFields? Release()
    {
        ParticleFields? effect = _effect.OrNull();
        _effect = null;
        // A follow or glide left running would go on moving the object for its next user. Get is
        // used so that no component is added just to be disabled.
        effect?.Get<ParticleFollow>()?.Enabled = false;
        effect?.Get<TweenPosition>()?.Enabled = false;
        return effect;
    }
}

namespace qv.game.ls;

/// <summary>Starts an emitter whenever this component is enabled.</summary>
public sealed class EffectSetActive : Component
{
    public Particles? fx;

    protected override void OnEnabled() => fx?.Play();
}

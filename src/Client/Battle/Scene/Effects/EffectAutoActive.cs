namespace qv.game.ls;

/// <summary>Runs the emitter on its node, from the start, for as long as this component is enabled.</summary>
public sealed class EffectAutoActive : Component
{
    protected override void OnEnabled()
    {
        Clear();
        Get<Particles>()?.Play();
    }

    protected override void OnDisabled() => Clear();

    private void Clear() => Get<Particles>()?.Stop(clear: true);
}

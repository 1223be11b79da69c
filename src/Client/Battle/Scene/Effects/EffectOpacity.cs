namespace qv.game.ls;

/// <summary>Fades all the parts of a pooled effect, and makes them opaque again for its next use.</summary>
public sealed class EffectOpacity : Component
{
    private Renderer[] _parts = [];

    public float Value
    {
        set
        {
            Get<ParticleFields>()?.alpha = value;
            foreach (Renderer part in _parts)
            {
                (part as Panel)?.Alpha = value;
                (part as Trail)?.Emitting = value > 0;
                (part as Quad)?.Enabled = value > 0;
            }
        }
    }

    protected override void OnCreated() => _parts = [.. Node.GetAllInChildren<Renderer>(includeInactive: true)];

    protected override void OnDisabled() => Value = 1;
}

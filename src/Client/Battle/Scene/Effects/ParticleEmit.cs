namespace qv.game.ls;

/// <summary>Emits a burst when it is enabled, and again at an interval of game time.</summary>
public sealed class ParticleEmit : Component
{
    public Particles? particle;
    public float time = 5;
    public int count = 1;

    private float _time;

    protected override void OnEnabled()
    {
        _time = 0;
        particle?.Emit(count);
    }

    protected override void OnFrame()
    {
        if (time <= _time)
        {
            _time -= time;
            particle?.Emit(count);
        }

        _time += Time.DeltaTime;
    }
}

namespace qv.game.ls;

/// <summary>Switches its node off once an effect has played out.</summary>
public sealed class ParticleAutoDeactive : Component
{
    private float _nextTime;

    public ParticleFields? particle { get; set; }

    protected override void OnEnabled() => _nextTime = Time.RealTime + (particle?.duration ?? 0);

    protected override void OnFrame()
    {
        if (particle == null || (Time.RealTime > _nextTime && !particle.isActive))
        {
            Node.SetActive(false);
        }
    }
}

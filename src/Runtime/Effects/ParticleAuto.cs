namespace qv.game.ls;

/// <summary>Returns an effect once its duration has run and its last particle is gone.</summary>
public sealed class ParticleAuto : AutoDespawner
{
    protected override float Interval => 0.1f;

    public void Add(ParticleFields effect)
    {
        effect.nextTime = Time.RealTime + effect.duration;
        Watch(effect);
    }

    protected override bool IsFinished(Component spawned, float now) => spawned is ParticleFields { isActive: false } effect && now > effect.nextTime;
}

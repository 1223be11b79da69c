namespace qv.game.ls;

/// <summary>Returns an effect once its clip has ended or, when it has no animation, once its particles have.</summary>
public sealed class ParticleAnimAuto : AutoDespawner
{
    protected override float Interval => 0.1f;

    public void Add(ParticleFields effect)
    {
        effect.nextTime = Time.RealTime + (effect.GetUserData<AnimationPlayer>()?.Clip?.Length ?? effect.duration);
        Watch(effect);
    }

    protected override bool IsFinished(Component spawned, float now) =>
        spawned is ParticleFields effect && now > effect.nextTime && !(effect.GetUserData<AnimationPlayer>()?.IsAnyPlaying ?? effect.isActive);
}

namespace qv.game.ls;

/// <summary>Returns a sound source once its clip's time has passed and it is silent.</summary>
public sealed class SoundAuto : AutoDespawner
{
    private readonly Dictionary<Component, float> _soundTimes = [];

    protected override float Interval => 0.2f;

    public void Add(SoundSource source, float length)
    {
        _soundTimes[source] = Time.RealTime + length;
        Watch(source);
    }

    protected override bool IsFinished(Component spawned, float now) => now > _soundTimes[spawned] && spawned is SoundSource { IsPlaying: false };

    protected override void OnReleased(Component spawned)
    {
        ((SoundSource)spawned).Clip = null;
        _soundTimes.Remove(spawned);
    }
}
